using Corvane.Platform.Audio;
using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Audio;

/// <summary>
/// Walks every packaged drone loop: classes of their own, so they run beside the samples' walk, the loops dealt to two.
/// </summary>
[StartEarly(2)]
public class ShippedDroneTests
{
    private const string FallbackDrone = "Sound/C2C3violon_new_loop";
    private const int Shares = 2;

    /// <summary>The drone of each key 0 = C .. 11 = B, and the fallback loop on C, with their tonic's pitch class.</summary>
    private static IReadOnlyList<(string Path, int Tonic)> AllDrones()
    {
        var drones = new List<(string, int)>();
        for (int key = 0; key < 12; key++)
        {
            drones.Add(($"Sound/Drone/{key:00}-{ShippedSoundTests._flatNames[key]}", key));
        }
        drones.Add((FallbackDrone, 0));
        return drones;
    }

    /// <summary>Every other drone, from <paramref name="share"/> on.</summary>
    public static TheoryData<string, int> Drones(int share)
    {
        var data = new TheoryData<string, int>();
        foreach (var (path, tonic) in TableShares.Deal(AllDrones(), share, Shares)) data.Add(path, tonic);
        return data;
    }

    [Theory]
    [MemberData(nameof(Drones), 0)]
    public void Each_drone_loops_without_a_click_on_its_tonic(string path, int tonic) => CheckDrone(path, tonic);

    /// <summary>The other share of the drones.</summary>
    public sealed class Second
    {
        [Theory]
        [MemberData(nameof(Drones), 1, MemberType = typeof(ShippedDroneTests))]
        public void Each_drone_loops_without_a_click_on_its_tonic(string path, int tonic) => CheckDrone(path, tonic);
    }

    private static void CheckDrone(string path, int tonic)
    {
        AudioClip clip = ShippedSoundTests.Load(path);
        Assert.Equal(44100, clip.Frequency);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 8f, 12f);

        float[] x = ShippedSoundTests.Mono(clip);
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
}
