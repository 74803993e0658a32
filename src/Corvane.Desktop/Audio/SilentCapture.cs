using System.Diagnostics;
using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Desktop.Audio;

/// <summary>
/// <c>--capture-audio</c> on a machine where no audio device opens: a thread pulls the mixer at real time, as the
/// device would, and writes what it mixes to the WAV file, so recordings for bug reports and tests work without sound.
/// The writer stays the caller's; it is written to only until <see cref="Dispose"/> returns.
/// </summary>
internal sealed class SilentCapture : IDisposable
{
    /// <summary>Frames per pull, as a device with a short period would ask.</summary>
    public const int BlockFrames = 256;

    private readonly Thread _thread;
    private readonly PacedRender _render;
    private volatile bool _stop;

    private SilentCapture(AudioMixer mixer, WavWriter wav)
    {
        _render = new PacedRender(mixer, wav.Channels, wav.SampleRate, BlockFrames, wav.Write);
        _thread = new Thread(Run) { IsBackground = true, Name = "Audio capture without a device" };
        _thread.Start();
    }

    /// <summary>Starts pulling the mixer into <paramref name="wav"/>.</summary>
    public static SilentCapture Start(AudioMixer mixer, DevLog log, WavWriter wav)
    {
        log.Info("The audio capture runs the mixer at real time without a device");
        return new SilentCapture(mixer, wav);
    }

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        while (!_stop)
        {
            _render.RenderUntil(clock.Elapsed.TotalSeconds);
            Thread.Sleep(2);
        }
        _render.RenderUntil(clock.Elapsed.TotalSeconds);
    }

    public void Dispose()
    {
        _stop = true;
        _thread.Join();
    }
}
