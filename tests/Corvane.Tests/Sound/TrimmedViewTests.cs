/*
 * Checks that a trimmed note, which is a view into its sample and not a copy, gives the same
 * values as an independent copy would. Sample makes decaying test tones, ClipRenderer.Trim turns
 * them into views, and Copy writes what a view reads into a clip of its own. The melody tests
 * combine both kinds and compare the results with no tolerance, so a change to the order of the
 * sums in Combine may show up here.
 */
using Corvane.Platform.Audio;
using Corvane.Sound;

namespace Corvane.Tests.Sound;

/// <summary>Trimmed notes read their samples in place; what they sound like must not depend on that.</summary>
public sealed class TrimmedViewTests
{
    /// <summary>A clip holding its own copy of what <paramref name="clip"/> reads.</summary>
    private static AudioClip Copy(AudioClip clip)
    {
        var copy = AudioClip.Create(clip.Name, clip.Frames, clip.Channels, clip.Frequency);
        copy.SetData(Notes.Data(clip), 0);
        return copy;
    }

    /// <summary>
    /// Pitch depends on the key and the second channel is shifted by 0.01, so a mixed-up sample or
    /// channel changes the values.
    /// </summary>
    private static AudioClip Sample(int key, float seconds, int channels) =>
        Corvane.Tests.Audio.TestClips.Fill("k" + key, (int)(seconds * Notes.Rate), channels, Notes.Rate,
            (f, c) => 0.4f * MathF.Exp(-f / 30000f) * MathF.Sin(f * (0.02f + key * 0.003f)) + c * 0.01f);

    /// <summary>
    /// Tempo and fade before, tempo and fade after, channels. The first and third cases shorten the
    /// note; the second and fourth lengthen it, so the reused view must reach past its former end
    /// into the sample.
    /// </summary>
    [Theory]
    [InlineData(60, 0.3f, 75, 0.25f, 1)]
    [InlineData(200, 0.1f, 60, 1.2f, 2)]
    [InlineData(120, 0.5f, 800, 0.05f, 1)]
    [InlineData(800, 0.05f, 40, 0.4f, 2)]
    public void A_note_trimmed_again_at_another_tempo_is_the_note_trimmed_afresh(int first, float firstFade, int then,
        float thenFade, int channels)
    {
        var sample = Sample(3, 4f, channels);
        var kept = ClipRenderer.Trim(sample, first, firstFade)!;

        // Passing the old view lets Trim reuse it. From here on kept describes the new tempo, so
        // its earlier length and fade can no longer be read.
        var again = ClipRenderer.Trim(sample, then, thenFade, kept)!;
        var fresh = ClipRenderer.Trim(sample, then, thenFade)!;

        Assert.Same(kept, again);
        Assert.Equal((fresh.Frames, fresh.Values, fresh.FadeStart), (again.Frames, again.Values, again.FadeStart));
        Assert.Equal(Notes.Data(fresh), Notes.Data(again));
        // Looks at single values inside the fade, every 97th index, because ValueAt is a separate
        // way to read them from the bulk data compared above.
        var fade = Enumerable.Range(fresh.FadeStart, fresh.Values - fresh.FadeStart).Where(i => i % 97 == 0).ToArray();
        Assert.Equal(fade.Select(fresh.ValueAt), fade.Select(again.ValueAt));
        // A view of another sample is not taken over: the note is a new view of this one.
        Assert.NotSame(kept, ClipRenderer.Trim(Sample(4, 4f, channels), then, thenFade, kept));
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(97, 1)]
    [InlineData(200, 2)]
    [InlineData(800, 1)]
    public void A_melody_of_trimmed_notes_sums_exactly_what_copies_of_them_would(int tempo, int channels)
    {
        var samples = Enumerable.Range(0, 5).Select(k => Sample(k, 4f, channels)).ToArray();
        var trimmed = samples.Select(s => ClipRenderer.Trim(s, tempo, FadeDurations.At(tempo))!).ToArray();
        // Without this the test could compare copies with copies and prove nothing.
        Assert.All(trimmed, t => Assert.True(t.IsView));
        // Notes 0 and 2 occur twice, so one view is read at several places in the melody.
        var melody = new[] { 0, 2, 4, 2, 1, 3, 0 }.Select(k => trimmed[k]).ToArray();

        var fromViews = Notes.Data(ClipRenderer.Combine(melody, tempo)!);
        var fromCopies = Notes.Data(ClipRenderer.Combine(melody.Select(Copy).ToArray(), tempo)!);

        Assert.Equal(fromCopies, fromViews);
    }

    [Fact]
    public void A_melody_mixing_whole_samples_and_trimmed_notes_keeps_every_value()
    {
        var shortSample = Sample(1, 0.5f, 1); // too short to trim at tempo 60: used whole
        var trimmed = ClipRenderer.Trim(Sample(2, 4f, 1), 60, FadeDurations.At(60))!;
        var clips = new[] { trimmed, shortSample, trimmed };

        var fromViews = Notes.Data(ClipRenderer.Combine(clips, 60)!);
        var fromCopies = Notes.Data(ClipRenderer.Combine(clips.Select(Copy).ToArray(), 60)!);

        Assert.Equal(fromCopies, fromViews);
    }

    [Fact]
    public void Trimming_a_trimmed_note_at_a_faster_tempo_fades_what_it_sounds_like_again()
    {
        var once = ClipRenderer.Trim(Notes.Ones("1", 200_000), 60, FadeDurations.At(60))!;
        var twice = ClipRenderer.Trim(once, 120, FadeDurations.At(120))!;

        // The expected result trims a plain copy of the once-trimmed note, so it does not depend
        // on how a view of a view is resolved.
        var expected = Notes.Data(ClipRenderer.Trim(Copy(once), 120, FadeDurations.At(120))!);
        Assert.Equal(expected, Notes.Data(twice));
        // A beat at tempo 120 is 22,050 frames, so index 22,049 is the last value before the fade
        // and still at full level.
        Assert.Equal(1f, Notes.Data(twice)[22_049]);
        Assert.Equal(0f, Notes.Data(twice)[^1]);
    }
}
