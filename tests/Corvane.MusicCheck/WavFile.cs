/*
 * Walks the chunks of a RIFF file until the data chunk and returns its first channel as floats,
 * with the sample rate. The format chunk has to come before the data chunk, since its fields
 * decide how the samples are decoded. Anything unreadable ends in an InvalidDataException that
 * names the path.
 */
namespace Corvane.MusicCheck;

/// <summary>Channel 0 of a WAV file of 32-bit float or 16-bit PCM samples, as the game's capture writes them.</summary>
internal static class WavFile
{
    public static (float[] Mono, int Rate) Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (new string(reader.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{path} is not a WAV file");
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{path} is not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string id = new(reader.ReadChars(4));
            long size = reader.ReadUInt32();
            // Chunks are padded to an even length: a size of 5 moves on by 6 bytes.
            long next = reader.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                format = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
            }
            else if (id == "data")
            {
                // A capture cut short may claim more data than it holds.
                size = Math.Min(size, reader.BaseStream.Length - reader.BaseStream.Position);
                int bytes = bits / 8;
                // Channels is still 0 if no format chunk came first, so this also keeps the
                // division below from dividing by zero.
                if (channels < 1 || !(format == 3 && bits == 32 || format == 1 && bits == 16))
                    throw new InvalidDataException($"{path}: format {format}, {bits} bits is not read here");
                // Whole frames only: 10 bytes of 16-bit stereo, at 4 bytes a frame, give 2
                // samples.
                var mono = new float[size / (bytes * channels)];
                for (int f = 0; f < mono.Length; f++)
                {
                    mono[f] = format == 3 ? reader.ReadSingle() : reader.ReadInt16() / 32768f;
                    // Channels are interleaved, so the others must be read past to reach the next
                    // frame.
                    for (int c = 1; c < channels; c++) _ = format == 3 ? reader.ReadSingle() : reader.ReadInt16();
                }
                return (mono, rate);
            }
            reader.BaseStream.Position = next;
        }
        throw new InvalidDataException($"{path} has no data");
    }
}
