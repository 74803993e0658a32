namespace Corvane.Tools.SampleRender;

/// <summary>An instrument of the sample bank and its General MIDI program.</summary>
internal sealed record Instrument(string Name, int Program)
{
    public static readonly Instrument[] All =
    [
        new("Piano", 0),
        new("Guitar", 24),
        new("Harp", 46),
    ];
}
