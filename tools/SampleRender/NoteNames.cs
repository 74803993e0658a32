namespace Corvane.Tools.SampleRender;

/// <summary>Flat-only note names with the octave number rising at C (MIDI 36 is C2).</summary>
internal static class NoteNames
{
    private static readonly string[] _pitchClasses = ["C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B"];

    /// <summary>Name of a pitch class 0 = C .. 11 = B.</summary>
    public static string PitchClass(int pitchClass) => _pitchClasses[((pitchClass % 12) + 12) % 12];

    /// <summary>Name and octave of a MIDI note, e.g. 34 -> "Bb1".</summary>
    public static string WithOctave(int midiNote) => PitchClass(midiNote) + (midiNote / 12 - 1);
}
