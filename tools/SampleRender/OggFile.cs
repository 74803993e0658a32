/*
 * Reads a whole Ogg Vorbis file into memory and averages its channels into one, keeping the file's
 * own sample rate.
 */
using NVorbis;

namespace Corvane.Tools.SampleRender;

/// <summary>Decodes a shipped Ogg Vorbis file to mono floats.</summary>
internal static class OggFile
{
    public static (float[] Samples, int Rate) ReadMono(string path)
    {
        using var reader = new VorbisReader(path);
        int channels = reader.Channels;
        var interleaved = new float[reader.TotalSamples * channels];
        int read = 0;
        // A call may deliver fewer values than asked for, so reading goes on until the buffer is
        // full or nothing more comes; the mono length then follows what was read.
        while (read < interleaved.Length)
        {
            int n = reader.ReadSamples(interleaved, read, interleaved.Length - read);
            if (n <= 0)
            {
                break;
            }
            read += n;
        }
        var mono = new float[read / channels];
        for (int i = 0; i < mono.Length; i++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++)
            {
                sum += interleaved[i * channels + c];
            }
            mono[i] = sum / channels;
        }
        return (mono, reader.SampleRate);
    }
}
