using System.Buffers.Binary;

namespace Corvane.Desktop.Diagnostics;

/// <summary>A WAV file's samples mixed down to one channel: 16-bit PCM or 32-bit float.</summary>
public sealed record WavSamples(float[] Mono, int SampleRate)
{
    /// <summary>The file's samples; null and a reason when it cannot be read.</summary>
    public static WavSamples? Read(string path, out string? error)
    {
        error = null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { error = $"{path} cannot be read: {e.Message}"; return null; }
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            error = $"{path} is not a WAV file";
            return null;
        }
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
        var isFloat = format == 3 || (format == 0xFFFE && bits == 32);
        if (channels == 0 || rate == 0 || (!isFloat && bits != 16))
        {
            error = $"{path}: only 16-bit PCM and 32-bit float WAV files are read";
            return null;
        }
        var bytesPerSample = bits / 8;
        var frames = data.Length / (bytesPerSample * channels);
        var mono = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            float sum = 0;
            for (var c = 0; c < channels; c++)
            {
                var at = (f * channels + c) * bytesPerSample;
                sum += isFloat ? BinaryPrimitives.ReadSingleLittleEndian(data[at..]) : BinaryPrimitives.ReadInt16LittleEndian(data[at..]) / 32768f;
            }
            mono[f] = sum / channels;
        }
        return new WavSamples(mono, rate);
    }
}
