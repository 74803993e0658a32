using NVorbis;

namespace Corvane.Platform.Audio;

/// <summary>Decodes a whole Ogg Vorbis stream into an <see cref="AudioClip"/>.</summary>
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
            float[] data = ReadAll(reader, channels);
            error = null;
            return AudioClip.FromData(name, data, channels, rate);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException
                                      or InvalidOperationException or IndexOutOfRangeException
                                      or NotSupportedException or EndOfStreamException)
        {
            error = $"'{name}' could not be decoded: {e.Message}";
            return null;
        }
    }

    private static float[] ReadAll(VorbisReader reader, int channels)
    {
        // The header's length is usually exact; the probe buffer catches streams that run longer.
        int block = ReadBlockValues - ReadBlockValues % channels;
        long expected = reader.TotalSamples * channels;
        var data = new float[expected > 0 && expected < Array.MaxLength ? expected : block];
        var probe = new float[block];
        int filled = 0;
        while (true)
        {
            int room = data.Length - filled;
            int read = room > 0
                ? reader.ReadSamples(data, filled, Math.Min(room, block))
                : reader.ReadSamples(probe, 0, block);
            if (read <= 0)
            {
                break;
            }
            if (room == 0)
            {
                Array.Resize(ref data, checked(data.Length * 2));
                Array.Copy(probe, 0, data, filled, read);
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
