namespace Corvane.Desktop.Diagnostics;

/// <summary>A WAV file's samples mixed down to one channel: 16-bit PCM or 32-bit float.</summary>
public sealed record WavSamples(float[] Mono, int SampleRate)
{
    /// <summary>The file's samples mixed to one channel; null and a reason when it cannot be read.</summary>
    public static WavSamples? Read(string path, out string? error)
    {
        var file = WavFile.Read(path, out error);
        if (file == null) return null;
        var mono = new float[file.Frames];
        for (var f = 0; f < mono.Length; f++)
        {
            float sum = 0;
            for (var c = 0; c < file.Channels; c++) sum += file.Interleaved[f * file.Channels + c];
            mono[f] = sum / file.Channels;
        }
        return new WavSamples(mono, file.SampleRate);
    }
}
