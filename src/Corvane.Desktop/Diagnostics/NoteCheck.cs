namespace Corvane.Desktop.Diagnostics;

/// <summary>
/// Finds the notes in a recording: each onset (the loudness of the next 30 ms well above that of the 60 ms before),
/// and the pitch that came in with it, the MIDI pitch whose first eight harmonics (the higher ones weighing less) grew
/// most from just before the onset to just after it. What was already sounding fades and so does not count. Used by
/// the MIDI window test to hear which keys a pipe played.
/// </summary>
public static class NoteCheck
{
    private const int LowestPitch = 28;
    private const int HighestPitch = 84;
    private const int Harmonics = 8;
    private const int WindowFrames = 8192;

    public readonly record struct Result(bool Ok, IReadOnlyList<int> Heard, string Message);

    /// <summary>Checks that the recording holds exactly <paramref name="expected"/>, in order.</summary>
    public static Result CheckFile(string path, IReadOnlyList<int> expected)
    {
        var wav = WavSamples.Read(path, out var error);
        if (wav == null) return new Result(false, Array.Empty<int>(), error!);
        var heard = Notes(wav.Mono, wav.SampleRate);
        var ok = heard.SequenceEqual(expected);
        var said = $"heard {Names(heard)}" + (ok ? "" : $", expected {Names(expected)}");
        return new Result(ok, heard, said);
    }

    /// <summary>The MIDI pitches that start in <paramref name="mono"/>, in order.</summary>
    public static IReadOnlyList<int> Notes(float[] mono, int sampleRate)
    {
        var notes = new List<int>();
        foreach (var onset in Onsets(mono, sampleRate)) notes.Add(PitchAt(mono, sampleRate, onset));
        return notes;
    }

    /// <summary>Sample positions where the loudness of the next 30 ms jumps well above that of the 60 ms before.</summary>
    internal static List<int> Onsets(float[] mono, int sampleRate)
    {
        var hop = sampleRate / 100;
        var levels = new float[mono.Length / hop];
        for (var w = 0; w < levels.Length; w++)
        {
            double sum = 0;
            for (var i = w * hop; i < (w + 1) * hop; i++) sum += mono[i] * mono[i];
            levels[w] = (float)Math.Sqrt(sum / hop);
        }
        var onsets = new List<int>();
        var quietUntil = 0;
        for (var w = 6; w + 3 <= levels.Length; w++)
        {
            if (w < quietUntil) continue;
            // The 30 ms from here against the 60 ms before: a ringing note's beating evens out over both, a new
            // note's attack does not.
            var after = (levels[w] + levels[w + 1] + levels[w + 2]) / 3;
            float before = 0;
            for (var k = w - 6; k < w; k++) before += levels[k];
            before /= 6;
            if (after < 0.01f || after < 1.3f * before + 0.004f) continue;
            onsets.Add(w * hop);
            quietUntil = w + 15;
        }
        return onsets;
    }

    private static int PitchAt(float[] mono, int sampleRate, int onset)
    {
        var after = onset + sampleRate * 3 / 100;
        var before = onset - WindowFrames;
        var best = LowestPitch;
        var bestScore = double.MinValue;
        for (var pitch = LowestPitch; pitch <= HighestPitch; pitch++)
        {
            var f0 = 440.0 * Math.Pow(2, (pitch - 69) / 12.0);
            double score = 0;
            for (var h = 1; h <= Harmonics; h++)
            {
                var f = f0 * h;
                if (f > sampleRate / 2.5) break;
                // Higher harmonics count less, so a note an octave or two below, whose upper harmonics land on this
                // note's, does not tie with it.
                score += Math.Max(0, Magnitude(mono, after, f, sampleRate) - Magnitude(mono, before, f, sampleRate)) / Math.Sqrt(h);
            }
            if (score <= bestScore) continue;
            bestScore = score;
            best = pitch;
        }
        return best;
    }

    /// <summary>The Hann-windowed amplitude at one frequency over a window from <paramref name="start"/> (Goertzel).</summary>
    private static double Magnitude(float[] mono, int start, double frequency, int sampleRate)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * frequency / sampleRate);
        double s1 = 0, s2 = 0;
        for (var i = 0; i < WindowFrames; i++)
        {
            var at = start + i;
            var x = at >= 0 && at < mono.Length ? mono[at] : 0f;
            var windowed = x * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (WindowFrames - 1)));
            var s = windowed + coefficient * s1 - s2;
            s2 = s1;
            s1 = s;
        }
        return Math.Sqrt(Math.Max(0, s1 * s1 + s2 * s2 - coefficient * s1 * s2)) / WindowFrames;
    }

    private static string Names(IEnumerable<int> pitches) => "[" + string.Join(" ", pitches) + "]";
}
