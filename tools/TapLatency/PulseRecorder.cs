using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Corvane.Tools.TapLatency;

/// <summary>
/// Records one channel of an audio server source (a null sink's monitor) in small blocks on its own thread, keeping
/// every sample and, for each block, the clock time at which the read returned.
/// </summary>
internal sealed unsafe class PulseRecorder : IDisposable
{
    public const int Rate = 44100;
    public const int BlockFrames = 64;

    private readonly IntPtr _handle;
    private readonly Thread _thread;
    private readonly object _gate = new();
    private float[] _samples = new float[Rate * 60];
    private readonly List<(long Frames, long Ticks)> _blocks = new();
    private long _frames;
    private volatile bool _stop;

    public PulseRecorder(string source)
    {
        var format = new PulseSimple.SampleFormat { Format = PulseSimple.Float32, Rate = Rate, Channels = 1 };
        var attr = new PulseSimple.BufferAttributes { MaxLength = uint.MaxValue, TLength = uint.MaxValue, PreBuf = uint.MaxValue, MinReq = uint.MaxValue, FragSize = BlockFrames * 4 };
        _handle = PulseSimple.pa_simple_new(null, "tap-latency", PulseSimple.Record, source, "monitor", &format, IntPtr.Zero, &attr, out var error);
        if (_handle == IntPtr.Zero) throw new InvalidOperationException($"Cannot record {source} (audio server error {error})");
        _thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.Highest, Name = "monitor recorder" };
        _thread.Start();
    }

    private void Run()
    {
        var block = new float[BlockFrames];
        while (!_stop)
        {
            fixed (float* p = block)
            {
                if (PulseSimple.pa_simple_read(_handle, p, (UIntPtr)(BlockFrames * 4), out _) < 0) return;
            }
            var now = Stopwatch.GetTimestamp();
            lock (_gate)
            {
                if (_frames + BlockFrames > _samples.Length) Array.Resize(ref _samples, _samples.Length * 2);
                block.CopyTo(_samples, _frames);
                _frames += BlockFrames;
                _blocks.Add((_frames, now));
            }
        }
    }

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get { lock (_gate) return _frames; } }

    /// <summary>The largest magnitude among the last <paramref name="frames"/> frames recorded.</summary>
    public float RecentPeak(int frames)
    {
        lock (_gate)
        {
            var peak = 0f;
            for (var i = Math.Max(0, _frames - frames); i < _frames; i++) peak = Math.Max(peak, Math.Abs(_samples[i]));
            return peak;
        }
    }

    /// <summary>A copy of what was recorded so far: the samples and, per block, (frames read so far, clock ticks).</summary>
    public (float[] Samples, (long Frames, long Ticks)[] Blocks) Snapshot()
    {
        lock (_gate) return (_samples.AsSpan(0, (int)_frames).ToArray(), _blocks.ToArray());
    }

    public void Dispose()
    {
        _stop = true;
        _thread.Join(1000);
        PulseSimple.pa_simple_free(_handle);
    }
}
