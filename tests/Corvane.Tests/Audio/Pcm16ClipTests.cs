/*
 * Compares clips backed by 16-bit samples with float clips holding the same values. Pair builds
 * the two from one seeded random sequence; Copy and Sum then read them back through the bulk
 * paths. Comparisons are exact, with no tolerance, so both storage forms must give identical
 * floats, also through faded views and a combined melody.
 */
using Corvane.Platform.Audio;
using Corvane.Sound;

namespace Corvane.Tests.Audio;

/// <summary>Decoded samples are kept as 16-bit values; everything that reads them must hear the same floats.</summary>
public sealed class Pcm16ClipTests
{
    private static (AudioClip Pcm, AudioClip Floats) Pair(int values, int channels, int seed)
    {
        var random = new Random(seed);
        var pcm = new short[values];
        // The upper bound of Next is exclusive, hence the + 1 to include 32767.
        for (var i = 0; i < values; i++) pcm[i] = (short)random.Next(short.MinValue, short.MaxValue + 1);
        var floats = AudioClip.Create("floats", values / channels, channels, 44100);
        // Dividing by 32768, a power of two, is exact in float, so the reference carries no
        // rounding error of its own.
        floats.SetData(pcm.Select(v => v / 32768f).ToArray(), 0);
        return (AudioClip.FromPcm16("pcm", pcm, channels, 44100), floats);
    }

    /// <summary>
    /// Fade steps count values, not frames: (3,900 - 1,000) frames of 2 channels make 5,800. The
    /// last case starts its fade right at the view's end, where no value is left to fade.
    /// </summary>
    [Theory]
    // values, channels, view frames, fade start frame, fade steps (odd lengths cross the vector and block sizes)
    [InlineData(4_001 * 2, 2, 3_900, 1_000, 5_800)]
    [InlineData(9_999, 1, 9_999, 9_000, 999)]
    [InlineData(3 * 2, 2, 3, 0, 6)]
    [InlineData(20_000, 1, 12_345, 12_345, 1)]
    public void Copies_sums_and_single_reads_of_a_16_bit_clip_and_its_faded_views_equal_those_of_floats(
        int values, int channels, int frames, int fadeStart, int steps)
    {
        var (pcm, floats) = Pair(values, channels, values);
        var cases = new[]
        {
            (pcm, floats),
            (AudioClip.FadedView("v", pcm, frames, fadeStart, steps), AudioClip.FadedView("v", floats, frames, fadeStart, steps)),
        };
        // Here a is the 16-bit clip and b the float one, which supplies the expected values.
        foreach (var (a, b) in cases)
        {
            Assert.Equal(Copy(b), Copy(a));
            Assert.Equal(Sum(b), Sum(a));
            Assert.Equal(Enumerable.Range(0, b.Values).Select(b.ValueAt), Enumerable.Range(0, a.Values).Select(a.ValueAt));
            // Starts part-way in, so fewer values remain than the buffers hold; comparing whole
            // buffers also covers the slots after the copied ones.
            var start = a.Values / 3;
            var tailA = new float[a.Values];
            var tailB = new float[b.Values];
            Assert.Equal(b.CopyValues(tailB, start), a.CopyValues(tailA, start));
            Assert.Equal(tailB, tailA);
        }
    }

    [Fact]
    public void A_melody_of_16_bit_notes_renders_as_one_of_float_notes()
    {
        var pairs = Enumerable.Range(0, 4).Select(k => Pair(44_100 * 2, 1, k)).ToArray();
        // Note 1 appears twice, so the same source clip is trimmed and combined more than once.
        var melodyPcm = new[] { 0, 1, 2, 3, 1 }.Select(k => ClipRenderer.Trim(pairs[k].Pcm, 140, FadeDurations.At(140))).ToArray();
        var melodyFloats = new[] { 0, 1, 2, 3, 1 }.Select(k => ClipRenderer.Trim(pairs[k].Floats, 140, FadeDurations.At(140))).ToArray();

        Assert.Equal(Copy(ClipRenderer.Combine(melodyFloats, 140)!), Copy(ClipRenderer.Combine(melodyPcm, 140)!));
    }

    [Fact]
    public void A_16_bit_clip_is_read_only()
    {
        var (pcm, _) = Pair(100, 1, 1);
        var before = Copy(pcm);
        // SetData must refuse by returning false rather than throwing, and leave the samples as
        // they were.
        Assert.False(pcm.SetData(new float[10], 0));
        Assert.Equal(before, Copy(pcm));
    }

    /// <summary>
    /// Scaling is by 32768: 0.5 gives 16384 and -1 fits exactly, but 1 would give 32768 and is held
    /// at 32767.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-1f, -32768)]
    [InlineData(1f, 32767)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32768)]
    public void Floats_round_to_16_bits_and_clip_at_full_scale(float value, short expected) =>
        Assert.Equal(expected, Pcm16.From(value));

    private static float[] Copy(AudioClip clip)
    {
        var data = new float[clip.Values];
        clip.CopyValues(data, 0);
        return data;
    }

    private static float[] Sum(AudioClip clip)
    {
        // The buffer starts with non-zero values, so a method that overwrites instead of adding
        // gives a different result.
        var data = Enumerable.Range(0, clip.Values).Select(i => (i % 7) * 0.125f).ToArray();
        clip.AddValues(data);
        return data;
    }
}
