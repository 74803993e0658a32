using System.Collections.Concurrent;
using Corvane.Platform.Audio;
using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Audio;

/// <summary>Walks every packaged instrument sample the game loads; the drone loops have their own class.</summary>
[StartEarly(2)]
public class ShippedSoundTests
{
    private static readonly string[] _instruments = ["Piano", "Guitar", "Harp"];
    internal static readonly string[] _flatNames = ["C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B"];

    /// <summary>"Sound/Piano/00-34-Bb1" .. "Sound/Harp/23-57-A3", with the sample's MIDI note.</summary>
    public static TheoryData<string, int> Samples() => Samples(_instruments);

    /// <summary>The samples of one instrument, with their MIDI notes.</summary>
    public static TheoryData<string, int> SamplesOf(string instrument) => Samples([instrument]);

    private static TheoryData<string, int> Samples(string[] instruments)
    {
        var data = new TheoryData<string, int>();
        foreach (string instrument in instruments)
        {
            for (int slot = 0; slot < 24; slot++)
            {
                int midi = 34 + slot;
                data.Add($"Sound/{instrument}/{slot:00}-{midi}-{_flatNames[midi % 12]}{midi / 12 - 1}", midi);
            }
        }
        return data;
    }

    // Each instrument's walk is a class of its own, so the three run side by side.
    [Theory]
    [MemberData(nameof(SamplesOf), "Piano")]
    public void Each_sample_has_the_shared_shape_starts_at_once_and_sounds_its_note(string path, int midi) => CheckSample(path, midi);

    /// <summary>The guitar's walk.</summary>
    public sealed class Guitar
    {
        [Theory]
        [MemberData(nameof(SamplesOf), "Guitar", MemberType = typeof(ShippedSoundTests))]
        public void Each_sample_has_the_shared_shape_starts_at_once_and_sounds_its_note(string path, int midi) => CheckSample(path, midi);
    }

    /// <summary>The harp's walk.</summary>
    public sealed class Harp
    {
        [Theory]
        [MemberData(nameof(SamplesOf), "Harp", MemberType = typeof(ShippedSoundTests))]
        public void Each_sample_has_the_shared_shape_starts_at_once_and_sounds_its_note(string path, int midi) => CheckSample(path, midi);
    }

    private static void CheckSample(string path, int midi)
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

    private static double AttackDb(float[] x) => 20 * Math.Log10(Math.Sqrt(x.Take(22050).Average(v => (double)v * v)));

    /// <summary>
    /// Each packaged file decoded once for the run: the walks and the two loudness checks all read every sample, and
    /// a clip is only read after it is decoded.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> _decoded = new();

    internal static AudioClip Load(string path) => _decoded.GetOrAdd(path, p => new Lazy<AudioClip>(() => Decode(p))).Value;

    private static AudioClip Decode(string path)
    {
        string file = Fixture.Resource(path, ".ogg");
        Assert.True(File.Exists(file), $"missing {file}");
        using var stream = File.OpenRead(file);
        AudioClip? clip = OggClipLoader.Load(stream, path, out string? error);
        Assert.True(clip is not null, error);
        return clip;
    }

    internal static float[] Mono(AudioClip clip)
    {
        var x = new float[clip.Frames * clip.Channels];
        clip.GetData(x, 0);
        return x;
    }
}
