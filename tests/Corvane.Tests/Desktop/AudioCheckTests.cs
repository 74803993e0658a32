/*
 * Writes small files into a new data folder and checks the verdict of AudioCheck.CheckFile on
 * each, both for synthesised 440 Hz tones and for plain text under a .wav name.
 */
using Corvane.Desktop.Diagnostics;
using Corvane.Platform.Audio;

namespace Corvane.Tests.Desktop;

public sealed class AudioCheckTests
{
    [Theory]
    [InlineData(0f, 1.0, false)]      // silence
    [InlineData(0.005f, 1.0, false)]  // below hearing in a recording
    [InlineData(0.5f, 0.1, false)]    // a click, too short to be the game's notes
    [InlineData(0.3f, 1.0, true)]
    public void A_recording_passes_only_with_audible_sound_long_enough(float amplitude, double toneSeconds, bool ok)
    {
        var path = Path.Combine(TestHosts.NewDataFolder(), "rec.wav");
        const int rate = 44100;
        // Two seconds of mono, left at zero after the tone, so each case has the same file length:
        // a 0.1 s tone fills 4410 of the 88200 samples and the rest is silence.
        var samples = new float[rate * 2];
        for (var i = 0; i < (int)(toneSeconds * rate); i++) samples[i] = amplitude * MathF.Sin(i * 2 * MathF.PI * 440 / rate);
        WavWriter.Write(path, samples, 1, rate);
        Assert.Equal(ok, AudioCheck.CheckFile(path).Ok);
    }

    [Fact]
    public void A_file_that_is_not_a_recording_fails_with_a_reason()
    {
        var path = Path.Combine(TestHosts.NewDataFolder(), "rec.wav");
        File.WriteAllText(path, "not a wav");
        var result = AudioCheck.CheckFile(path);
        Assert.False(result.Ok);
        Assert.Contains("not a WAV", result.Message);
    }
}
