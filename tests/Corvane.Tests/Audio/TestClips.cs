/*
 * Builds clips from formulas instead of files. Constant, Ramp and Sine each pass a function of
 * frame and channel to Fill, which evaluates it for every value and stores the result in a new
 * clip.
 */
using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

/// <summary>Small synthetic clips whose every value a test can predict.</summary>
internal static class TestClips
{
    public static AudioClip Constant(string name, int frames, float value, int channels = 1, int rate = 44100) =>
        Fill(name, frames, channels, rate, (_, _) => value);

    /// <summary>Frame f holds (f + 1) / 1000, so each frame tells its own index.</summary>
    public static AudioClip Ramp(string name, int frames, int rate = 44100) =>
        Fill(name, frames, 1, rate, (f, _) => (f + 1) / 1000f);

    /// <summary>
    /// Starts at zero phase, so frame 0 is 0.
    /// </summary>
    public static AudioClip Sine(string name, double hz, int frames, int rate, float amplitude = 0.5f) =>
        Fill(name, frames, 1, rate, (f, _) => amplitude * (float)Math.Sin(2 * Math.PI * hz * f / rate));

    /// <summary>
    /// Values are interleaved by frame: in stereo, frame 3 of channel 1 lands at index 7. The value
    /// function receives the frame first, then the channel.
    /// </summary>
    public static AudioClip Fill(string name, int frames, int channels, int rate, Func<int, int, float> value)
    {
        var clip = AudioClip.Create(name, frames, channels, rate);
        var data = new float[frames * channels];
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels; c++)
            {
                data[f * channels + c] = value(f, c);
            }
        }
        clip.SetData(data, 0);
        return clip;
    }
}
