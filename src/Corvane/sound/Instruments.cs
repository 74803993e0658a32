namespace Corvane.Sound;

/// <summary>
/// The resource paths of the instrument samples: 24 per instrument, one per semitone from B♭1 (MIDI 34) to A3
/// (MIDI 57), slot k at "Sound/{Instrument}/{k:00}-{34 + k}-{name}{octave}", and the drone's fallback loop.
/// </summary>
public static class Instruments
{
    /// <summary>Number of sample slots of every instrument.</summary>
    public const int SlotCount = 24;

    /// <summary>MIDI note number of slot 0.</summary>
    public const int FirstMidiNote = 34;

    /// <summary>The drone loop used when the screen configures no tonics.</summary>
    public const string ViolinFile = "Sound/C2C3violon_new_loop";

    private static readonly string[] FlatNames = { "C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B" };

    public static IReadOnlyList<string> GuitarFiles { get; } = Paths("Guitar");

    public static IReadOnlyList<string> PianoFiles { get; } = Paths("Piano");

    public static IReadOnlyList<string> HarpFiles { get; } = Paths("Harp");

    /// <summary>The 24 paths of "Piano", "Guitar" or "Harp"; null for any other name.</summary>
    public static IReadOnlyList<string>? FilesOf(string instrument) => instrument switch
    {
        "Piano" => PianoFiles,
        "Guitar" => GuitarFiles,
        "Harp" => HarpFiles,
        _ => null,
    };

    /// <summary>The instrument that follows in the cycle Piano → Guitar → Harp → Piano; any other name is kept.</summary>
    public static string Next(string instrument) => instrument switch
    {
        "Piano" => "Guitar",
        "Guitar" => "Harp",
        "Harp" => "Piano",
        _ => instrument,
    };

    private static string[] Paths(string instrument)
    {
        var paths = new string[SlotCount];
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var midi = FirstMidiNote + slot;
            // The octave number rises at C: MIDI 36 is C2.
            var name = FlatNames[midi % 12] + (midi / 12 - 1);
            paths[slot] = $"Sound/{instrument}/{slot:00}-{midi}-{name}";
        }
        return paths;
    }
}
