/*
 * Checks WAV output byte by byte, without a WAV reader. One test writes to memory in two pieces
 * and reads the header fields and samples back at fixed offsets. The other lets an AudioCapture
 * write a temporary file while it renders a mixer, then checks the file's length field and
 * samples.
 */
using System.Buffers.Binary;
using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

public class WavWriterTests
{
    [Theory]
    [InlineData(WavFormat.Pcm16, 1, 16)]
    [InlineData(WavFormat.Float32, 3, 32)]
    public void Writes_a_header_that_describes_the_data_written_in_pieces(WavFormat format, short tag, short bits)
    {
        var stream = new MemoryStream();
        // The bytes are examined only after the writer is disposed; MemoryStream.ToArray works
        // even on a closed stream.
        using (var writer = new WavWriter(stream, channels: 2, sampleRate: 48000, format))
        {
            writer.Write([0.5f, -0.5f]);
            writer.Write([1.5f, -1f, 0f, 0.25f]);
        }
        byte[] b = stream.ToArray();
        int bytes = bits / 8;

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out the first 8 bytes of the 44-byte header: six 16-bit values give
        // 36 + 12 = 48.
        Assert.Equal(36 + 6 * bytes, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal(tag, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(48000, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(48000 * 2 * bytes, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(bits, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal(6 * bytes, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
        Assert.Equal(44 + 6 * bytes, b.Length);

        float[] back = Enumerable.Range(0, 6).Select(i => format == WavFormat.Pcm16
            ? BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i)) / 32767f
            : BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(44 + 4 * i))).ToArray();
        // 1.5 is clipped to full scale in 16 bits, while the float format keeps it.
        float[] expected = format == WavFormat.Pcm16 ? [0.5f, -0.5f, 1f, -1f, 0f, 0.25f] : [0.5f, -0.5f, 1.5f, -1f, 0f, 0.25f];
        for (int i = 0; i < 6; i++)
        {
            // Four decimals allow for 16-bit rounding: 0.5 * 32767 is not a whole number.
            Assert.Equal(expected[i], back[i], 4);
        }
    }

    [Fact]
    public void A_capture_streams_what_it_mixes_to_the_file()
    {
        string path = Path.Combine(Path.GetTempPath(), $"corvane-capture-{Guid.NewGuid():N}.wav");
        try
        {
            var mixer = new AudioMixer();
            // This block must end before the file is read, so that the capture has been disposed
            // by then.
            using (var capture = new AudioCapture(mixer, 44100, 1, keepSamples: false,
                       wav: WavWriter.Create(path, 1, 44100, WavFormat.Float32)))
            {
                mixer.CreateSource("s").PlayOneShot(TestClips.Constant("c", 100, 0.25f));
                capture.Render(1000);
                Assert.Empty(capture.Samples);
            }
            byte[] b = File.ReadAllBytes(path);
            // 1000 mono frames of 4 bytes each, though the clip fills only the first 100.
            Assert.Equal(4000, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
            // Frame 99 is the clip's last and frame 100 the first silent one, which pins the
            // boundary exactly.
            Assert.Equal(0.25f, BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(44 + 4 * 99)));
            Assert.Equal(0f, BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(44 + 4 * 100)));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
