/*
 * Encodes float samples as little-endian WAV bytes on a seekable stream without holding the whole
 * sound in memory. Construction notes the stream's position and writes a header whose data size is
 * zero; each write converts samples through one reused byte buffer and adds to a running byte
 * count. Disposal returns to the noted position and writes the header again with the final count,
 * so until then the header claims no data. Buffer, count and stream position are shared without
 * locking, so calls must not overlap.
 */
using System.Buffers.Binary;

namespace Corvane.Platform.Audio;

/// <summary>
/// Streams interleaved float samples into a RIFF/WAVE file. The header's sizes are filled in when the writer is
/// disposed, so the stream must be seekable.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly Stream _stream;
    private readonly bool _ownsStream;
    private readonly byte[] _buffer = new byte[8192];
    /// <summary>
    /// Where the header starts; not necessarily 0, since a caller's stream may already hold other
    /// bytes.
    /// </summary>
    private readonly long _headerPosition;
    private long _dataBytes;
    private bool _disposed;

    /// <summary>Writes to <paramref name="stream"/>, which must be seekable and is left open.</summary>
    public WavWriter(Stream stream, int channels, int sampleRate, WavFormat format = WavFormat.Pcm16)
        : this(stream, channels, sampleRate, format, ownsStream: false)
    {
    }

    private WavWriter(Stream stream, int channels, int sampleRate, WavFormat format, bool ownsStream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (!stream.CanSeek || !stream.CanWrite)
        {
            throw new ArgumentException("The stream must be writable and seekable.", nameof(stream));
        }
        _stream = stream;
        _ownsStream = ownsStream;
        Channels = channels;
        SampleRate = sampleRate;
        Format = format;
        _headerPosition = stream.Position;
        // Takes up the 44 bytes now so that samples land behind them; the rewrite at disposal has
        // the same length and overwrites no sample.
        WriteHeader();
    }

    /// <summary>Creates (or replaces) a WAV file at <paramref name="path"/>.</summary>
    public static WavWriter Create(string path, int channels, int sampleRate, WavFormat format = WavFormat.Pcm16) =>
        new(File.Create(path), channels, sampleRate, format, ownsStream: true);

    /// <summary>Writes a whole buffer to a new file.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int sampleRate,
        WavFormat format = WavFormat.Pcm16)
    {
        using var writer = Create(path, channels, sampleRate, format);
        writer.Write(samples);
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public WavFormat Format { get; }

    private int BytesPerSample => Format == WavFormat.Pcm16 ? 2 : 4;

    /// <summary>Appends interleaved samples; 16-bit output is clamped to [-1, 1] and rounded.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // 4096 samples at 16 bits or 2048 as floats: both sizes divide the buffer evenly, so no
        // sample is split between blocks.
        int perBlock = _buffer.Length / BytesPerSample;
        while (!samples.IsEmpty)
        {
            int n = Math.Min(perBlock, samples.Length);
            Span<byte> bytes = _buffer.AsSpan(0, n * BytesPerSample);
            for (int i = 0; i < n; i++)
            {
                if (Format == WavFormat.Pcm16)
                {
                    // Clamping comes before scaling so the cast cannot wrap: 1.5 becomes 1 and is
                    // stored as 32767, while -1 gives -32767. The float branch stores values
                    // beyond full scale as they are.
                    float v = Math.Clamp(samples[i], -1f, 1f);
                    BinaryPrimitives.WriteInt16LittleEndian(bytes[(i * 2)..], (short)MathF.Round(v * short.MaxValue));
                }
                else
                {
                    BinaryPrimitives.WriteSingleLittleEndian(bytes[(i * 4)..], samples[i]);
                }
            }
            _stream.Write(bytes);
            _dataBytes += bytes.Length;
            samples = samples[n..];
        }
    }

    /// <summary>Completes the header and, for files it created, closes the file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        long end = _stream.Position;
        _stream.Position = _headerPosition;
        WriteHeader();
        // Puts the position back behind the samples, so a caller who keeps the stream can go on
        // writing there.
        _stream.Position = end;
        _stream.Flush();
        if (_ownsStream)
        {
            _stream.Dispose();
        }
    }

    private void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        // The size fields are 32-bit. Capping the data size at 36 below the maximum keeps the sum
        // 36 + data from wrapping to a small number; samples past the cap stay in the stream but
        // are not counted.
        uint data = (uint)Math.Min(_dataBytes, uint.MaxValue - 36);
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own 8 bytes of tag and size: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], 36 + data);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        // Format tag: 1 is integer PCM, 3 is IEEE float.
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], (short)(Format == WavFormat.Pcm16 ? 1 : 3));
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SampleRate);
        // Bytes per second: 48000 Hz, 2 channels and 2 bytes give 192000.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SampleRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(Channels * BytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], (short)(BytesPerSample * 8));
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        _stream.Write(h);
    }
}
