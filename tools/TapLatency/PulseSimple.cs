/*
 * Binds the native PulseAudio simple API: pa_simple_new returns a handle that the read, write and
 * drain calls take until pa_simple_free ends it.
 */
using System.Runtime.InteropServices;

namespace Corvane.Tools.TapLatency;

/// <summary>The few calls of the audio server's simple client library that the meter's player and recorder use.</summary>
internal static unsafe class PulseSimple
{
    public const int Playback = 1;
    public const int Record = 2;

    /// <summary>32-bit float, little-endian.</summary>
    public const int Float32 = 5;

    [StructLayout(LayoutKind.Sequential)]
    public struct SampleFormat { public int Format; public uint Rate; public byte Channels; }

    /// <summary>
    /// Field order must match the native struct. Sizes are in bytes, and uint.MaxValue leaves a
    /// field to the server's default.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct BufferAttributes { public uint MaxLength, TLength, PreBuf, MinReq, FragSize; }

    /// <summary>
    /// Returns IntPtr.Zero on failure, with the reason in error.
    /// </summary>
    [DllImport("libpulse-simple.so.0")]
    public static extern IntPtr pa_simple_new(string? server, string name, int dir, string? dev, string streamName,
        SampleFormat* format, IntPtr map, BufferAttributes* attr, out int error);

    [DllImport("libpulse-simple.so.0")]
    public static extern int pa_simple_write(IntPtr s, void* data, UIntPtr bytes, out int error);

    /// <summary>
    /// Blocks until all the bytes arrive, so 256 bytes means 64 mono float frames; negative on
    /// failure.
    /// </summary>
    [DllImport("libpulse-simple.so.0")]
    public static extern int pa_simple_read(IntPtr s, void* data, UIntPtr bytes, out int error);

    [DllImport("libpulse-simple.so.0")]
    public static extern int pa_simple_drain(IntPtr s, out int error);

    [DllImport("libpulse-simple.so.0")]
    public static extern void pa_simple_free(IntPtr s);
}
