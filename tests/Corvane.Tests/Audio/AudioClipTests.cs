/*
 * Pins how a clip stores its values through Create, SetData and GetData: offsets count frames
 * while arrays hold interleaved values, a write that overruns is cut rather than refused, and a
 * bad offset returns false where a bad shape throws.
 */
using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Data_written_at_a_frame_offset_reads_back_at_the_same_offset()
    {
        // With two channels, frame 3 begins at value 6 of the 20, and the later read from frame 4
        // begins at value 8, where the 3 was written.
        var clip = AudioClip.Create("c", 10, 2, 8000);
        Assert.True(clip.SetData([1f, 2f, 3f, 4f], 3));

        var all = new float[20];
        Assert.True(clip.GetData(all, 0));
        Assert.Equal([0f, 0f, 0f, 0f, 0f, 0f, 1f, 2f, 3f, 4f, 0f, 0f], all[..12]);

        var tail = new float[6];
        Assert.True(clip.GetData(tail, 4));
        Assert.Equal([3f, 4f, 0f, 0f, 0f, 0f], tail);
        Assert.Equal(10 / 8000f, clip.Length);
    }

    [Fact]
    public void Writing_past_the_end_keeps_what_fits_and_never_grows_the_clip()
    {
        var clip = AudioClip.Create("c", 4, 1, 8000);
        // Only frames 2 and 3 are left for the three values, and the call still returns true.
        Assert.True(clip.SetData([1f, 2f, 3f], 2));
        var all = new float[8];
        clip.GetData(all, 0);
        Assert.Equal([0f, 0f, 1f, 2f, 0f, 0f, 0f, 0f], all);
        Assert.Equal(4, clip.Frames);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void Offsets_outside_the_clip_are_refused(int offset)
    {
        var clip = AudioClip.Create("c", 4, 1, 8000);
        Assert.False(clip.SetData([1f], offset));
        Assert.False(clip.GetData(new float[1], offset));
    }

    [Theory]
    [InlineData(-1, 1, 44100)]
    [InlineData(10, 0, 44100)]
    [InlineData(10, 1, 0)]
    public void Impossible_shapes_are_rejected(int frames, int channels, int rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("c", frames, channels, rate));
    }
}
