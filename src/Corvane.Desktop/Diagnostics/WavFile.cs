/*
 * Loads a whole WAV file into memory and turns its sample data into floats. Read walks the chunks
 * after the 12-byte RIFF header, noting the format fields and the data span, and converts only
 * after the walk, so the two chunks may come in either order. Failures it recognises return null
 * with the reason in error; WavSamples.Read passes both on and otherwise mixes the channels down.
 */
using System.Buffers.Binary;

namespace Corvane.Desktop.Diagnostics;

/// <summary>A WAV file's samples as read: interleaved, from 16-bit PCM or 32-bit float.</summary>
public sealed record WavFile(float[] Interleaved, int Channels, int SampleRate)
{
    public int Frames => Interleaved.Length / Channels;

    /// <summary>The file's samples; null and a reason when it cannot be read.</summary>
    public static WavFile? Read(string path, out string? error)
    {
        error = null;
        if (!File.Exists(path))
        {
            error = $"{path} does not exist";
            return null;
        }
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
            // A declared size beyond the end of the file is cut to the bytes left, so a truncated
            // recording still yields samples and the slice stays in range.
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
            // Chunks are padded to even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            pos += 8 + size + (size & 1);
        }
        if (channels == 0 || rate == 0)
        {
            error = $"{path} has no format chunk";
            return null;
        }
        // The extensible tag 0xFFFE counts as float at 32 bits; at 16 bits it is read as PCM.
        var isFloat = format == 3 || (format == 0xFFFE && bits == 32);
        if (!isFloat && bits != 16)
        {
            error = $"{path}: {bits}-bit samples are not read here (16-bit PCM and 32-bit float are)";
            return null;
        }
        var bytesPerSample = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 10 / 4 =
        // 2 frames, 4 samples. Without a data chunk the array is empty.
        var samples = new float[data.Length / (bytesPerSample * channels) * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var at = i * bytesPerSample;
            samples[i] = isFloat ? BinaryPrimitives.ReadSingleLittleEndian(data[at..]) : BinaryPrimitives.ReadInt16LittleEndian(data[at..]) / 32768f;
        }
        return new WavFile(samples, channels, rate);
    }
}
