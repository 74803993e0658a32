/*
 * Checks AudioClip.FadedView, which presents the first frames of a source clip with a fade laid
 * over them while the samples stay in the source. Expected computes the same fade independently,
 * and the tests compare it with GetData and ValueAt, then use GetData as the reference for
 * AddValues and for what the mixer plays. The remaining tests cover writes, changes to the source
 * and arguments that must be rejected.
 */
using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

public class FadedViewTests
{
    /// <summary>What a view must read: the source's values, those from the fade on times max(0, 1 − (k + 1) / steps).</summary>
    private static float[] Expected(AudioClip source, int frames, int fadeStartFrame, int steps)
    {
        var all = new float[source.Frames * source.Channels];
        source.GetData(all, 0);
        var expected = all[..(frames * source.Channels)];
        int start = fadeStartFrame * source.Channels;
        for (int k = 0; start + k < expected.Length; k++)
        {
            // The gain falls per value, not per frame, so the two channels of one frame differ
            // slightly. Multiplying by 1f / steps instead of dividing matters, because the results
            // are compared exactly and must round the same way. With 10 steps the first faded
            // value gets 0.9 and the tenth 0.
            expected[start + k] *= Math.Max(0f, (steps - k - 1) * (1f / steps));
        }
        return expected;
    }

    /// <summary>
    /// Phase and offset differ by channel, so swapped channels would show. The wave does not repeat
    /// on a whole frame count, so a wrong offset shows too.
    /// </summary>
    private static AudioClip Wobble(int frames, int channels) =>
        TestClips.Fill("src", frames, channels, 44100, (f, c) => 0.3f * MathF.Sin(f * 0.01f + c) + 0.01f * c);

    [Theory]
    [InlineData(1, 1000, 300, 700, 0)]    // fades to silence exactly at its last value
    [InlineData(1, 1000, 300, 700, 517)]  // read from the middle of the fade
    [InlineData(2, 1000, 300, 700, 0)]    // the gain steps per value: silent from frame 650 on
    [InlineData(2, 1000, 300, 700, 123)]  // read from inside the kept beat
    [InlineData(1, 997, 0, 13, 0)]        // odd lengths, off the vector width; fades from the first value
    public void A_view_reads_through_to_its_source_with_the_fade_applied(int channels, int frames, int fadeStart,
        int steps, int offset)
    {
        // The source is longer than the views, so a read running past a view's end would pick up
        // sound instead of zeros.
        var source = Wobble(2000, channels);
        var view = AudioClip.FadedView("NewClip", source, frames, fadeStart, steps);
        Assert.Equal((frames, channels, 44100, "NewClip"), (view.Frames, view.Channels, view.Frequency, view.Name));

        // Five values more than the view has left: from frame 517 of 1000 in mono, 483 + 5 = 488.
        var read = new float[(frames - offset) * channels + 5];
        Assert.True(view.GetData(read, offset));
        var expected = Expected(source, frames, fadeStart, steps)[(offset * channels)..];
        Assert.Equal(expected, read[..expected.Length]);
        Assert.All(read[expected.Length..], v => Assert.Equal(0f, v)); // nothing read past the view's end
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], view.ValueAt(offset * channels + i));
    }

    [Fact]
    public void Adding_a_view_adds_exactly_the_values_it_reads()
    {
        // The 6002 values cover all three stretches: full level up to value 2000, then the fade,
        // then silence from value 4499.
        var view = AudioClip.FadedView("v", Wobble(5000, 2), 3001, 1000, 2500);
        // The target starts out non-zero, so overwriting would differ from adding, and its last 8
        // values lie beyond the view and must stay as they were.
        var dst = Enumerable.Range(0, 3001 * 2 + 8).Select(i => i * 0.001f).ToArray();
        var before = (float[])dst.Clone();
        var values = new float[3001 * 2];
        view.GetData(values, 0);

        view.AddValues(dst);

        for (int i = 0; i < values.Length; i++) Assert.Equal(before[i] + values[i], dst[i]);
        Assert.Equal(before[values.Length..], dst[values.Length..]);
    }

    [Fact]
    public void A_view_cannot_be_written_and_hears_changes_to_its_source()
    {
        var source = TestClips.Constant("src", 100, 0.5f);
        var view = AudioClip.FadedView("v", source, 50, 40, 10);

        Assert.False(view.SetData(new float[] { 9f }, 0));
        Assert.Equal(0.5f, source.ValueAt(0));

        source.SetData(new float[] { 0.25f }, 0);
        var read = new float[50];
        view.GetData(read, 0);
        Assert.Equal(0.25f, read[0]);
        // Frame 40 is the first faded one, with gain 9/10; frame 49 is the tenth and reaches 0.
        Assert.Equal(0.5f * 0.9f, read[40], 6);
        Assert.Equal(0f, read[49]);
    }

    [Fact]
    public void The_mixer_plays_a_view_as_it_reads()
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("notes");
        var view = AudioClip.FadedView("v", TestClips.Ramp("ramp", 800), 600, 200, 400);

        source.PlayOneShot(view);
        // 100 frames more than the view holds; the 800-frame ramp goes on there, so silence proves
        // that the mixer stops at the view's length.
        rig.Capture.Render(700);

        var expected = new float[600];
        view.GetData(expected, 0);
        float[] mono = rig.Mono;
        for (int f = 0; f < 600; f++) Assert.Equal(expected[f], mono[f], 6);
        Assert.All(mono[600..], v => Assert.Equal(0f, v));
    }

    public static TheoryData<int, int, int> ImpossibleViews => new()
    {
        { 101, 0, 1 },   // longer than the source
        { 50, 51, 1 },   // fade starting past the end
        { 50, 10, 0 },   // a fade of no steps
        { -1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(ImpossibleViews))]
    public void Impossible_views_are_rejected(int frames, int fadeStart, int steps)
    {
        // The impossible rows are measured against these 100 frames; a longer source would make
        // the 101-frame view legal.
        var source = TestClips.Constant("src", 100, 0.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FadedView("v", source, frames, fadeStart, steps));
    }

    [Fact]
    public void A_view_of_a_view_is_refused()
    {
        var view = AudioClip.FadedView("v", TestClips.Constant("src", 100, 0.5f), 50, 10, 5);
        // The numbers would suit a 50-frame source, so only its being a view can cause the
        // refusal. Assert.Throws wants the exact type, so an ArgumentOutOfRangeException would
        // fail here.
        Assert.Throws<ArgumentException>(() => AudioClip.FadedView("w", view, 20, 10, 5));
    }
}
