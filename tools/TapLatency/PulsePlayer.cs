using System.Runtime.InteropServices;

namespace Corvane.Tools.TapLatency;

/// <summary>
/// The meter's own responder for its self-check: a low-latency playback stream that, when told, plays silence for
/// a chosen delay and then a short tone. Writing on the caller's thread keeps the delay exact to the sample.
/// </summary>
internal sealed unsafe class PulsePlayer : IDisposable
{
    private readonly IntPtr _handle;

    public PulsePlayer(string sink)
    {
        var format = new PulseSimple.SampleFormat { Format = PulseSimple.Float32, Rate = PulseRecorder.Rate, Channels = 1 };
        var attr = new PulseSimple.BufferAttributes { MaxLength = uint.MaxValue, TLength = 256 * 4, PreBuf = uint.MaxValue, MinReq = 64 * 4, FragSize = uint.MaxValue };
        _handle = PulseSimple.pa_simple_new(null, "tap-latency-check", PulseSimple.Playback, sink, "check tone", &format, IntPtr.Zero, &attr, out var error);
        if (_handle == IntPtr.Zero) throw new InvalidOperationException($"Cannot play to {sink} (audio server error {error})");
    }

    /// <summary>Plays <paramref name="delaySeconds"/> of silence, then 50 ms of a 1 kHz tone, then drains.</summary>
    public void Respond(double delaySeconds)
    {
        var silence = (int)Math.Round(delaySeconds * PulseRecorder.Rate);
        var tone = PulseRecorder.Rate / 20;
        var data = new float[silence + tone];
        for (var i = 0; i < tone; i++) data[silence + i] = 0.5f * MathF.Sin(2 * MathF.PI * 1000 * i / PulseRecorder.Rate);
        fixed (float* p = data) PulseSimple.pa_simple_write(_handle, p, (UIntPtr)(data.Length * 4), out _);
        PulseSimple.pa_simple_drain(_handle, out _);
    }

    public void Dispose() => PulseSimple.pa_simple_free(_handle);
}
