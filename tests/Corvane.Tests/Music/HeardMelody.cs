using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Music;

/// <summary>
/// Reads the notes of a melody out of what the mixer mixed: the drone is cancelled by the recording one loop later
/// (nothing else may sound then), and each note is read by both methods from just after its attack to the next
/// note's onset.
/// </summary>
internal static class HeardMelody
{
    /// <summary>The attack left out of each note's window.</summary>
    public const double AttackSeconds = 0.05;

    /// <summary>How long a note of a melody rings on after the next one started, at the slowest tempo.</summary>
    private static int RingingFrames(int rate) => 4 * rate;

    /// <summary>
    /// The notes starting at <paramref name="onsets"/> (frames of <paramref name="mono"/>), each read over
    /// <paramref name="windowFrames"/> frames and compared with <paramref name="expected"/>.
    /// </summary>
    public static List<HeardNote> Read(float[] mono, int rate, int droneLoopFrames, IReadOnlyList<int> onsets,
        int windowFrames, IReadOnlyList<int> expected)
    {
        if (onsets.Count != expected.Count) throw new ArgumentException("one onset per expected note");
        float[] clean = droneLoopFrames > 0 ? LoopCancel.Apply(mono, droneLoopFrames) : mono;
        int attack = (int)(AttackSeconds * rate);
        var heard = new List<HeardNote>();
        for (int k = 0; k < onsets.Count; k++)
        {
            if (onsets[k] + windowFrames > clean.Length)
                throw new ArgumentException($"note {k} needs a drone loop of recording after its window");
            // The note before rings on under this one only when it started less than a fade's length earlier.
            int? before = k > 0 && onsets[k] - onsets[k - 1] < RingingFrames(rate) ? expected[k - 1] : null;
            var window = clean.AsSpan(onsets[k], windowFrames);
            heard.Add(new HeardNote(expected[k], PitchMeter.ReadMelodyNote(window, rate, attack, windowFrames - attack, expected[k], before)));
        }
        return heard;
    }

    /// <summary>The drone alone, over a stretch where nothing else sounds, read about its octave (B♭1 to A2).</summary>
    public static PitchReading ReadDrone(float[] mono, int rate, int start, int frames, int tonic)
    {
        int low = DroneMidi(tonic);
        return PitchMeter.Read(mono, rate, start, frames, EqualTemperament.Hz(low) / 1.5, EqualTemperament.Hz(low) * 1.5);
    }

    /// <summary>The MIDI note of the drone on a tonic (0 = C): the loops sit between B♭1 and A2.</summary>
    public static int DroneMidi(int tonic) => 36 + tonic <= 45 ? 36 + tonic : 24 + tonic;

    /// <summary>A report line per note, for failure messages.</summary>
    public static string Describe(IEnumerable<HeardNote> notes) => string.Join("\n", notes.Select((n, k) => $"  note {k + 1}: {n}"));
}
