/*
 * Checks how an Ogg stream becomes an AudioClip, and what comes back when it can't. Each test
 * opens its own stream, hands it to OggClipLoader.Load and inspects the clip or the error text.
 * The stereo test also splits the decoded data by channel and measures each pitch.
 */
using Corvane.Platform.Audio;
using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Audio;

public class OggClipLoaderTests
{
    [Fact]
    public void Decodes_a_stereo_file_into_interleaved_frames_with_each_channel_in_its_place()
    {
        // Made with: sox -n -r 44100 -c 2 tone.wav synth 0.25 sine 440 sine 660 gain -6; oggenc -q 3
        using var stream = File.OpenRead(Fixture.Audio("stereo-440-660.ogg"));
        AudioClip? clip = OggClipLoader.Load(stream, "tone");

        Assert.NotNull(clip);
        Assert.Equal("tone", clip.Name);
        Assert.True(clip.IsLoaded);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.Frequency);
        // 0.25 s at 44100 Hz is 11025 frames; a frame counts once however many channels it has, so
        // the buffer below needs twice that.
        Assert.Equal(11025, clip.Frames);
        Assert.Equal(0.25f, clip.Length, 4);

        var data = new float[clip.Frames * 2];
        Assert.True(clip.GetData(data, 0));
        double left = PitchMeter.Read(Every(data, 0), 44100, 2000, 4096, 200, 1000).Hz;
        double right = PitchMeter.Read(Every(data, 1), 44100, 2000, 4096, 200, 1000).Hz;
        // The tones differ per channel, so swapped or mixed channels would fall outside these two
        // ranges.
        Assert.InRange(left, 438, 442);
        Assert.InRange(right, 657, 663);
        Assert.InRange(data.Max(), 0.4f, 0.6f); // -6 dB
    }

    [Theory]
    [InlineData("not-ogg.ogg")]
    [InlineData("")]
    public void Bad_data_gives_null_and_a_reason(string file)
    {
        using Stream stream = file.Length == 0 ? new MemoryStream() : File.OpenRead(Fixture.Audio(file));
        // An empty file name stands for an empty stream; both cases must return null, with the
        // text "bad", the clip name passed here, in the error.
        AudioClip? clip = OggClipLoader.Load(stream, "bad", out string? error);

        Assert.Null(clip);
        Assert.Contains("bad", error);
    }

    [Fact]
    public void A_truncated_file_does_not_throw_and_yields_at_most_what_it_holds()
    {
        using var stream = File.OpenRead(Fixture.Audio("truncated.ogg"));
        AudioClip? clip = OggClipLoader.Load(stream, "cut", out string? error);

        // Either outcome passes: null with a reason, or a clip shorter than the full 11025 frames.
        Assert.True(clip is null ? error is not null : clip.Frames < 11025);
    }

    [Fact]
    public void The_stream_is_left_open_for_its_owner()
    {
        using var stream = File.OpenRead(Fixture.Audio("stereo-440-660.ogg"));
        OggClipLoader.Load(stream, "tone");
        // CanRead turns false once a FileStream is closed, so this fails if Load disposes it.
        Assert.True(stream.CanRead);
    }

    /// <summary>
    /// Works for two channels only: channel 1 of [L0, R0, L1, R1] gives [R0, R1].
    /// </summary>
    private static float[] Every(float[] interleaved, int channel) =>
        interleaved.Where((_, i) => i % 2 == channel).ToArray();
}
