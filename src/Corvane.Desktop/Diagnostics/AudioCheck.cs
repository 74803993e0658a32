namespace Corvane.Desktop.Diagnostics;

/// <summary>
/// Decides whether a WAV recording holds sound rather than silence: its loudest sample and the share of 10 ms
/// windows that are clearly audible. Reads 16-bit PCM and 32-bit float files.
/// </summary>
public static class AudioCheck
{
    public const float MinPeak = 0.02f;
    public const double MinAudibleSeconds = 0.2;

    public readonly record struct Result(bool Ok, float Peak, double AudibleSeconds, double Seconds, string Message);

    public static Result CheckFile(string path)
    {
        var file = WavFile.Read(path, out var error);
        if (file == null) return Fail(error!);
        var (channels, rate) = (file.Channels, file.SampleRate);
        var frames = file.Frames;
        var window = Math.Max(1, rate / 100);
        float peak = 0, windowPeak = 0;
        var audibleWindows = 0;
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                var a = MathF.Abs(file.Interleaved[f * channels + c]);
                if (a > peak) peak = a;
                if (a > windowPeak) windowPeak = a;
            }
            if ((f + 1) % window != 0) continue;
            if (windowPeak >= MinPeak) audibleWindows++;
            windowPeak = 0;
        }
        var seconds = frames / (double)rate;
        var audible = audibleWindows * window / (double)rate;
        var ok = peak >= MinPeak && audible >= MinAudibleSeconds;
        return new Result(ok, peak, audible, seconds,
            $"{seconds:0.00} s, peak {peak:0.000}, {audible:0.00} s audible");
    }

    private static Result Fail(string message) => new(false, 0, 0, 0, message);
}
