using System.Buffers.Binary;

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
        if (!File.Exists(path)) return Fail($"{path} does not exist");
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (IOException e) { return Fail($"{path} cannot be read: {e.Message}"); }
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            return Fail($"{path} is not a WAV file");

        int channels = 0, rate = 0, bits = 0, format = 0, pos = 12;
        ReadOnlySpan<byte> data = default;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(pos, 4);
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(pos + 4, 4)), (uint)(bytes.Length - pos - 8));
            var body = bytes.AsSpan(pos + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8)) data = body;
            pos += 8 + size + (size & 1);
        }
        if (channels == 0 || rate == 0) return Fail($"{path} has no format chunk");
        var isFloat = format == 3 || (format == 0xFFFE && bits == 32);
        if (!isFloat && bits != 16) return Fail($"{path}: {bits}-bit samples are not read here");
        var bytesPerSample = bits / 8;
        var frames = data.Length / (bytesPerSample * channels);
        var window = Math.Max(1, rate / 100);
        float peak = 0, windowPeak = 0;
        var audibleWindows = 0;
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                var at = (f * channels + c) * bytesPerSample;
                var v = isFloat
                    ? BinaryPrimitives.ReadSingleLittleEndian(data[at..])
                    : BinaryPrimitives.ReadInt16LittleEndian(data[at..]) / 32768f;
                var a = MathF.Abs(v);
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
