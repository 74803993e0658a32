using System.Diagnostics;

namespace Corvane.Tools.MidiLatency;

/// <summary>
/// Records the sound server's monitor of a sink with <c>parec</c> (mono float samples) and notes when each block
/// arrived, so a sample's position can be turned into the time it reached the server (at most one small block late).
/// </summary>
internal sealed class MonitorRecorder : IDisposable
{
    public const int Rate = 44100;

    private readonly Process _parec;
    private readonly List<float> _samples = new();
    private readonly List<(long End, long Ticks)> _arrivals = new();
    private readonly object _gate = new();
    private readonly Thread _reader;

    public MonitorRecorder(string source)
    {
        var psi = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in new[] { "-d", source, "--raw", "--format=float32le", "--channels=1", $"--rate={Rate}", "--latency-msec=1" })
            psi.ArgumentList.Add(a);
        _parec = Process.Start(psi) ?? throw new InvalidOperationException("parec could not be started");
        _reader = new Thread(Read) { IsBackground = true };
        _reader.Start();
    }

    private void Read()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        var carry = 0;
        int n;
        while ((n = stream.Read(buffer, carry, buffer.Length - carry)) > 0)
        {
            var ticks = Stopwatch.GetTimestamp();
            var total = carry + n;
            var whole = total / 4;
            lock (_gate)
            {
                for (var i = 0; i < whole; i++) _samples.Add(BitConverter.ToSingle(buffer, i * 4));
                _arrivals.Add((_samples.Count, ticks));
            }
            carry = total - whole * 4;
            Array.Copy(buffer, whole * 4, buffer, 0, carry);
        }
    }

    /// <summary>A copy of what was recorded so far and when its blocks arrived.</summary>
    public (float[] Samples, (long End, long Ticks)[] Arrivals) Snapshot()
    {
        lock (_gate) return (_samples.ToArray(), _arrivals.ToArray());
    }

    public void Dispose()
    {
        try { _parec.Kill(); } catch (InvalidOperationException) { }
        _parec.Dispose();
    }
}
