using Corvane.Platform.Audio;

namespace Corvane.Tests.Sound;

/// <summary>Synthetic note samples whose onsets and levels a test can find in rendered data.</summary>
internal static class Notes
{
    public const int Rate = 44100;

    /// <summary>A note that sounds <paramref name="level"/> for its first 64 frames, then a quiet hum to its end.</summary>
    public static AudioClip Burst(string name, float seconds, float level = 0.8f, int channels = 1, int rate = Rate)
    {
        var frames = (int)Math.Round(seconds * rate);
        var clip = AudioClip.Create(name, frames, channels, rate);
        var data = new float[frames * channels];
        for (var f = 0; f < frames; f++)
            for (var c = 0; c < channels; c++)
                data[f * channels + c] = f < 64 ? level : 0.001f;
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>Every value 1: the trimmed tail then shows the fade's gain itself.</summary>
    public static AudioClip Ones(string name, int frames, int channels = 1, int rate = Rate)
    {
        var clip = AudioClip.Create(name, frames, channels, rate);
        clip.SetData(Enumerable.Repeat(1f, frames * channels).ToArray(), 0);
        return clip;
    }

    public static float[] Data(AudioClip clip)
    {
        var data = new float[clip.Frames * clip.Channels];
        clip.GetData(data, 0);
        return data;
    }

    /// <summary>Frames where the signal jumps above <paramref name="threshold"/> from below it.</summary>
    public static List<int> Onsets(float[] mono, float threshold = 0.4f)
    {
        var onsets = new List<int>();
        var previous = 0f;
        for (var f = 0; f < mono.Length; f++)
        {
            if (Math.Abs(mono[f]) > threshold && Math.Abs(previous) <= threshold) onsets.Add(f);
            previous = mono[f];
        }
        return onsets;
    }
}
