using NVorbis;

namespace Corvane.Platform.Audio;

/// <summary>Decodes a whole Ogg Vorbis stream into an <see cref="AudioClip"/> of 16-bit values.</summary>
public static class OggClipLoader
{
    private const int ReadBlockValues = 16 * 1024;

    /// <summary>Decodes the stream, or returns null when it is not valid Ogg Vorbis.</summary>
    public static AudioClip? Load(Stream stream, string name) => Load(stream, name, out _);

    /// <summary>
    /// Decodes the stream, or returns null and a reason for the caller's log when it is not valid Ogg Vorbis.
    /// The stream is left open.
    /// </summary>
    public static AudioClip? Load(Stream stream, string name, out string? error)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            int channels = reader.Channels;
            int rate = reader.SampleRate;
            if (channels < 1 || rate < 1)
            {
                error = $"'{name}' has {channels} channels at {rate} Hz";
                return null;
            }
            short[] data = ReadAll(reader, channels);
            error = null;
            return AudioClip.FromPcm16(name, data, channels, rate);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException
                                      or InvalidOperationException or IndexOutOfRangeException
                                      or NotSupportedException or EndOfStreamException)
        {
            error = $"'{name}' could not be decoded: {e.Message}";
            return null;
        }
    }

    private static short[] ReadAll(VorbisReader reader, int channels)
    {
        // The header's length is usually exact; the array grows for streams that run longer. Decoding goes
        // through one float block, so no float copy of the whole file is ever held.
        int block = ReadBlockValues - ReadBlockValues % channels;
        long expected = reader.TotalSamples * channels;
        var data = new short[expected > 0 && expected < Array.MaxLength ? expected : block];
        var floats = new float[block];
        int filled = 0;
        while (true)
        {
            int read = reader.ReadSamples(floats, 0, block);
            if (read <= 0)
            {
                break;
            }
            if (filled + read > data.Length)
            {
                Array.Resize(ref data, checked(Math.Max(data.Length * 2, filled + read)));
            }
            for (int i = 0; i < read; i++)
            {
                data[filled + i] = Pcm16.From(floats[i]);
            }
            filled += read;
        }
        filled -= filled % channels;
        if (filled != data.Length)
        {
            Array.Resize(ref data, filled);
        }
        return data;
    }
}
