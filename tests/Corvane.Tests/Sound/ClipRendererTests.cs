/*
 * Pins down, frame by frame, how ClipRenderer cuts a note to one beat plus a fade and sums cut
 * notes into a melody, each starting one beat after the one before. Expected lengths are worked
 * out by hand at 44,100 frames per second. Synthetic notes make the result readable: bursts show
 * where notes start, and clips of ones show the fade's gain or the number of notes sounding at a
 * frame. The remaining tests cover input that must give null.
 */
using Corvane.Platform.Audio;
using Corvane.Sound;

namespace Corvane.Tests.Sound;

public sealed class ClipRendererTests
{
    /// <summary>
    /// Takes the fade from the same tempo as the beat, since the expected lengths depend on both.
    /// </summary>
    private static AudioClip? Trim(AudioClip clip, int tempo) => ClipRenderer.Trim(clip, tempo, FadeDurations.At(tempo));

    [Fact]
    public void Four_notes_at_tempo_60_render_to_the_frame_counts_of_the_worked_example()
    {
        // Three seconds are 132,300 frames, more than the 44,100 of the beat plus 82,183 of the
        // fade, so each note is cut to 126,283. The last one starts at 3 × 44,100, which gives
        // 132,300 + 126,283 = 258,583 in all.
        var samples = Enumerable.Range(0, 4).Select(i => Notes.Burst("n" + i, 3.0f)).ToArray();
        var trimmed = samples.Select(s => Trim(s, 60)!).ToArray();

        Assert.All(trimmed, t => Assert.Equal((126_283, 1, 44_100, "NewClip"), (t.Frames, t.Channels, t.Frequency, t.Name)));
        var combined = ClipRenderer.Combine(trimmed, 60)!;
        Assert.Equal((258_583, "CombinedClip"), (combined.Frames, combined.Name));
        Assert.Equal(new[] { 0, 44_100, 88_200, 132_300 }, Notes.Onsets(Notes.Data(combined)));
    }

    [Theory]
    [InlineData(60, 44_100)]
    [InlineData(97, 27_278)]   // 60 / 97 × 44100 = 27278.35
    [InlineData(120, 22_050)]
    [InlineData(800, 3_308)]   // 0.075f × 44100 lies just above 3307.5
    public void Combined_notes_start_exactly_one_beat_apart(int tempo, int step)
    {
        var trimmed = Enumerable.Range(0, 12).Select(i => Trim(Notes.Burst("n" + i, 4.0f), tempo)!).ToArray();
        var combined = ClipRenderer.Combine(trimmed, tempo)!;
        // The beat is rounded to whole frames once and then multiplied, so at tempo 800 the last
        // note starts at 11 × 3,308 = 36,388. Rounding each start by itself would give other
        // frames.
        Assert.Equal(Enumerable.Range(0, 12).Select(k => k * step), Notes.Onsets(Notes.Data(combined)));
        Assert.Equal(trimmed[^1].Frames + 11 * step, combined.Frames);
    }

    /// <summary>
    /// The limits lie between the rows: 60 / 40 + 1.99955 = 3.49955 s, and 60 / 800 + 0.22613 =
    /// 0.30113 s. A shorter sample comes back as the same instance, not as a copy.
    /// </summary>
    [Theory]
    [InlineData(40, 3.49f, false)]
    [InlineData(40, 3.51f, true)]
    [InlineData(800, 0.30f, false)]
    [InlineData(800, 0.31f, true)]
    public void A_sample_is_trimmed_only_when_longer_than_a_beat_and_its_fade(int tempo, float seconds, bool trimmed)
    {
        var sample = Notes.Burst("s", seconds);
        var result = Trim(sample, tempo)!;
        Assert.Equal(trimmed, !ReferenceEquals(sample, result));
        if (trimmed) Assert.True(result.Frames < sample.Frames);
    }

    [Fact]
    public void The_beat_is_kept_as_it_was_and_a_single_channel_fades_to_silence_exactly_at_its_last_value()
    {
        var ramp = TestClipsRamp(200_000);
        var result = Notes.Data(Trim(ramp, 60)!);
        var source = Notes.Data(ramp);
        Assert.Equal(source.AsSpan(0, 44_100).ToArray(), result.AsSpan(0, 44_100).ToArray());

        var ones = Notes.Data(Trim(Notes.Ones("1", 200_000), 60)!);
        // The fade at tempo 60 is 1.86357 s × 44,100 = 82,183 whole frames. Tail value i, counted
        // from 0, has gain 1 - (i + 1) / 82,183, so the fall begins on the first value after the
        // beat and reaches 0 on the last.
        const int fadeFrames = 82_183;
        Assert.Equal(1f - 1f / fadeFrames, ones[44_100], 1e-6f);
        Assert.Equal(0.5f, ones[44_100 + fadeFrames / 2], 1e-4f);
        Assert.Equal(0f, ones[^1]);
        Assert.True(ones[^2] > 0f);
        for (var i = 44_101; i < ones.Length; i++) Assert.True(ones[i] < ones[i - 1]);
    }

    [Fact]
    public void The_gain_steps_once_per_value_so_two_channels_fall_silent_halfway_through_the_tail()
    {
        var stereo = Notes.Data(Trim(Notes.Ones("2", 200_000, channels: 2), 60)!);
        Assert.Equal(126_283 * 2, stereo.Length);
        const int tailStart = 44_100 * 2;
        Assert.Equal(1f - 1f / 82_183, stereo[tailStart], 1e-6f);
        Assert.Equal(1f - 2f / 82_183, stereo[tailStart + 1], 1e-6f);
        // The tail holds 2 × 82,183 values but the gain reaches 0 after 82,183 of them. From there
        // it has to stay at 0, as a negative gain would bring the sound back inverted.
        Assert.All(stereo.AsSpan(tailStart + 82_183).ToArray(), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_clip_that_would_run_past_the_end_lengthens_the_result_and_keeps_all_its_values()
    {
        var longFirst = Notes.Ones("long", 100_000);
        var shortLast = Notes.Ones("short", 10_000);
        // The last note ends at 44,100 + 10,000 = 54,100, yet the first lasts until 100,000, so
        // the length is the latest end of any note and not the end of the last one.
        var combined = ClipRenderer.Combine(new[] { longFirst, shortLast }, 60)!;
        Assert.Equal(100_000, combined.Frames);
        var data = Notes.Data(combined);
        Assert.Equal(1f, data[43_000]);
        Assert.Equal(2f, data[44_100]);            // both sound: overlapping tails are summed, not limited
        Assert.Equal(1f, data[54_100]);            // the short clip has ended, the long one goes on
        Assert.Equal(1f, data[^1]);
    }

    [Fact]
    public void Equal_notes_reuse_one_clip_one_beat_apart()
    {
        var note = Trim(Notes.Burst("n", 3f), 120)!;
        // The same instance is read at two offsets, so rendering must not change the clips it is
        // given.
        var combined = ClipRenderer.Combine(new[] { note, note }, 120)!;
        Assert.Equal(new[] { 0, 22_050 }, Notes.Onsets(Notes.Data(combined)));
    }

    [Fact]
    public void A_one_note_melody_is_as_long_as_its_trimmed_note()
    {
        var note = Trim(Notes.Burst("n", 3f), 60)!;
        Assert.Equal(126_283, ClipRenderer.Combine(new[] { note }, 60)!.Frames);
    }

    /// <summary>
    /// In the last row only the middle note is missing: one gap voids the whole melody, so that it
    /// is not played with a note left out.
    /// </summary>
    public static TheoryData<AudioClip?[]?> NothingToCombine => new()
    {
        null,
        Array.Empty<AudioClip?>(),
        new[] { Notes.Burst("a", 1f), null, Notes.Burst("c", 1f) },
    };

    [Theory]
    [MemberData(nameof(NothingToCombine))]
    public void A_missing_list_an_empty_one_or_a_missing_note_renders_to_nothing(AudioClip?[]? clips) =>
        Assert.Null(ClipRenderer.Combine(clips, 60));

    [Fact]
    public void A_tempo_below_one_renders_nothing_instead_of_overflowing()
    {
        var note = Notes.Burst("n", 3f);
        Assert.Null(ClipRenderer.Combine(new[] { note }, 0));
        // The fade is passed directly, so the tempo alone is what makes Trim return null.
        Assert.Null(ClipRenderer.Trim(note, 0, 1f));
    }

    /// <summary>
    /// A sawtooth from 0 to 0.999 that repeats every 1,000 frames; unlike a constant clip, it shows
    /// values that were shifted as well as values that were scaled.
    /// </summary>
    private static AudioClip TestClipsRamp(int frames) =>
        Corvane.Tests.Audio.TestClips.Fill("ramp", frames, 1, Notes.Rate, (f, _) => (f % 1000) / 1000f);
}
