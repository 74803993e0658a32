/*
 * Writes a 44-byte WAV header and then the samples as they are, without scaling or clipping.
 */
using System.Text;

namespace Corvane.Tools.SampleRender;

/// <summary>Writes a mono 32-bit float WAV file for the encoder to read.</summary>
internal static class FloatWav
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = samples.Length * sizeof(float);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format chunk and
        // 8 for the data chunk's header make 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)3); // IEEE float
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * sizeof(float));
        w.Write((short)sizeof(float));
        w.Write((short)32);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float v in samples)
        {
            w.Write(v);
        }
    }
}
