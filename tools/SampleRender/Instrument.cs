namespace Corvane.Tools.SampleRender;

/// <summary>An instrument of the sample bank, its General MIDI program and the SoundFont file it ships from.</summary>
internal sealed record Instrument(string Name, int Program, string SoundFont)
{
    // Chosen by measurement of renders from both (SampleRender --soundfont FILE --out DIR, then --measure --out DIR).
    public static readonly Instrument[] All =
    [
        new("Piano", 0, SoundFonts.Fluid),
        new("Guitar", 24, SoundFonts.Fluid),
        new("Harp", 46, SoundFonts.Fluid),
    ];

    /// <summary>The string ensemble of the drones: the one whose loops hold their tonic with the least correction.</summary>
    public static readonly Instrument Drone = new("Drone", 48, SoundFonts.MuseScoreGeneral);
}
