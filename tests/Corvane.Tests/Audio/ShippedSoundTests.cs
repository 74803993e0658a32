using Corvane.Platform.Audio;
using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Audio;

/// <summary>Walks every packaged instrument sample and drone loop the game loads.</summary>
public class ShippedSoundTests
{
    private static readonly string[] _instruments = ["Piano", "Guitar", "Harp"];
    private static readonly string[] _flatNames = ["C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B"];
    private const string FallbackDrone = "Sound/C2C3violon_new_loop";

    /// <summary>"Sound/Piano/00-34-Bb1" .. "Sound/Harp/23-57-A3", with the sample's MIDI note.</summary>
    public static TheoryData<string, int> Samples()
    {
        var data = new TheoryData<string, int>();
        foreach (string instrument in _instruments)
        {
            for (int slot = 0; slot < 24; slot++)
            {
                int midi = 34 + slot;
                data.Add($"Sound/{instrument}/{slot:00}-{midi}-{_flatNames[midi % 12]}{midi / 12 - 1}", midi);
            }
        }
        return data;
    }

    /// <summary>The drone of each key 0 = C .. 11 = B, and the fallback loop on C, with their tonic's pitch class.</summary>
    public static TheoryData<string, int> Drones()
    {
        var data = new TheoryData<string, int>();
        for (int key = 0; key < 12; key++)
        {
            data.Add($"Sound/Drone/{key:00}-{_flatNames[key]}", key);
        }
        data.Add(FallbackDrone, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Each_sample_has_the_shared_shape_starts_at_once_and_sounds_its_note(string path, int midi)
    {
        AudioClip clip = Load(path);
        Assert.Equal(44100, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 3.5f, 4.5f);

        float[] x = Mono(clip);
        float peak = x.Max(Math.Abs);
        int onset = Array.FindIndex(x, v => Math.Abs(v) > 0.01f * peak);
        Assert.InRange(onset, 0, clip.Frequency * 2 / 1000); // musicians feel latency

        // Two independent methods must agree before either is believed; then within 5 cents of equal temperament.
        var reading = PitchMeter.ReadNote(x, clip.Frequency, midi);
        Assert.True(reading.Agrees, $"{path}: {reading.Describe(midi)}");
        Assert.True(Math.Abs(reading.CentsFrom(midi)) <= 5, $"{path}: {reading.Describe(midi)}");

        float tail = x[^64..].Max(Math.Abs);
        Assert.True(tail < 0.01f * peak, "the note has decayed and faded by its end");
    }

    [Fact]
    public void Samples_share_one_loudness()
    {
        var levels = Samples().Select(row => (string)row[0]).Select(path =>
        {
            float[] x = Mono(Load(path));
            double rms = Math.Sqrt(x.Take(22050).Average(v => (double)v * v));
            return (path, db: 20 * Math.Log10(rms));
        }).ToList();

        double median = levels.Select(l => l.db).Order().ElementAt(levels.Count / 2);
        Assert.All(levels, l => Assert.InRange(l.db, median - 2, median + 2));
    }

    [Fact]
    public void Each_sample_is_within_a_dB_and_a_half_of_its_neighbours()
    {
        foreach (string instrument in _instruments)
        {
            var levels = Samples().Select(row => (string)row[0]).Where(p => p.StartsWith($"Sound/{instrument}/"))
                .Select(path => (path, db: AttackDb(Mono(Load(path))))).ToList();
            for (int i = 1; i < levels.Count; i++)
            {
                double step = levels[i].db - levels[i - 1].db;
                Assert.True(Math.Abs(step) <= 1.5, $"{levels[i - 1].path} -> {levels[i].path}: {step:+0.0;-0.0} dB");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Drones))]
    public void Each_drone_loops_without_a_click_on_its_tonic(string path, int tonic)
    {
        AudioClip clip = Load(path);
        Assert.Equal(44100, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 8f, 12f);

        float[] x = Mono(clip);
        var steps = new float[x.Length - 1];
        for (int i = 1; i < x.Length; i++)
        {
            steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        }
        Array.Sort(steps);
        float typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(Math.Abs(x[0] - x[^1]) <= typical, $"wrap jump {Math.Abs(x[0] - x[^1])} vs typical {typical}");

        // The half second around the seam is as loud as the loop as a whole: no dip or swell at the wrap.
        static double Rms(IEnumerable<float> v) => Math.Sqrt(v.Average(s => (double)s * s));
        int quarter = clip.Frequency / 4;
        double seam = Rms(x[^quarter..].Concat(x[..quarter]));
        Assert.InRange(seam / Rms(x), 0.6, 1.5);

        // No tick and no level step where the loop wraps, by the loop meter.
        var wrap = LoopSeam.Of(x, clip.Frequency);
        Assert.True(Math.Abs(wrap.LevelStepDb) <= 1.0, $"{path}: {wrap}");
        Assert.True(wrap.TickRatio <= 1.5, $"{path}: {wrap}");

        // The tonic by both methods, within 5 cents; the drones sit between B-flat 1 and A2.
        int low = 36 + tonic <= 45 ? 36 + tonic : 24 + tonic;
        var reading = PitchMeter.ReadLoop(x, clip.Frequency, low);
        Assert.True(reading.Agrees, $"{path}: {reading.Describe(low)}");
        Assert.True(Math.Abs(EqualTemperament.PitchClassCents(reading.Hz, tonic)) <= 5, $"{path}: {reading.Describe(low)}");
    }

    private static double AttackDb(float[] x) => 20 * Math.Log10(Math.Sqrt(x.Take(22050).Average(v => (double)v * v)));

    private static AudioClip Load(string path)
    {
        string file = Fixture.Resource(path, ".ogg");
        Assert.True(File.Exists(file), $"missing {file}");
        using var stream = File.OpenRead(file);
        AudioClip? clip = OggClipLoader.Load(stream, path, out string? error);
        Assert.True(clip is not null, error);
        return clip;
    }

    private static float[] Mono(AudioClip clip)
    {
        var x = new float[clip.Frames * clip.Channels];
        clip.GetData(x, 0);
        return x;
    }
}
