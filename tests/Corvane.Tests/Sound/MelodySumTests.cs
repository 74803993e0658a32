using Corvane.Platform.Audio;
using Corvane.Sound;

namespace Corvane.Tests.Sound;

/// <summary>The melody is summed block by block; every value must be what adding the notes one by one gives.</summary>
public sealed class MelodySumTests
{
    /// <summary>The plain definition: a silent buffer, note k added in order from frame k × step on.</summary>
    private static float[] Reference(IReadOnlyList<AudioClip> clips, int tempo, int frames)
    {
        int channels = clips[^1].Channels;
        int step = ClipRenderer.BeatFrames(tempo, clips[^1].Frequency);
        var sum = new float[frames * channels];
        for (int k = 0; k < clips.Count; k++)
        {
            var values = Notes.Data(clips[k]);
            for (int i = 0; i < values.Length; i++) sum[k * step * channels + i] += values[i];
        }
        return sum;
    }

    private static AudioClip Note(int key, int frames, int channels) =>
        Corvane.Tests.Audio.TestClips.Fill("k" + key, frames, channels, Notes.Rate,
            (f, c) => 0.3f * MathF.Sin(f * (0.01f + key * 0.002f)) + 0.05f * c + 0.001f * key);

    public static TheoryData<int, int, int[]> Melodies => new()
    {
        { 60, 1, new[] { 200_000, 1_000, 50_000, 7, 44_101, 176_400 } }, // gaps, a note ending mid-block, one running past the end
        { 800, 2, new[] { 30_000, 3_000, 3_309, 100, 20_000 } },        // many notes sounding at once
        { 97, 1, new[] { 4_095, 4_097, 1, 60_000 } },                    // lengths around the block size
        { 120, 2, new[] { 10 } },
    };

    [Theory]
    [MemberData(nameof(Melodies))]
    public void Every_value_of_the_melody_is_the_sum_of_the_notes_sounding_there(int tempo, int channels, int[] lengths)
    {
        var clips = lengths.Select((n, k) => Note(k, n, channels)).ToList();
        clips.Insert(1, ClipRenderer.Trim(Note(9, 200_000, channels), tempo, FadeDurations.At(tempo))!);

        var melody = ClipRenderer.Combine(clips, tempo)!;

        Assert.Equal(Reference(clips, tempo, melody.Frames), Notes.Data(melody));
    }
}
