using System.Diagnostics;
using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Desktop.Audio;

/// <summary>
/// The stand-in for a sound card on a machine where no audio device opens: a thread pulls the mixer at real time, as
/// the device would, so every sound still starts and ends on time. Without it nothing would take the mixer's
/// commands: each sound played would stay queued, and every clip it names held, for the rest of the session. With
/// <c>--capture-audio</c> what it mixes goes to the WAV file, so recordings for bug reports and tests work without
/// sound. The writer stays the caller's; it is written to only until <see cref="Dispose"/> returns.
/// </summary>
internal sealed class SilentOutput : IAudioOutput
{
    /// <summary>Frames per pull, as a device with a short period would ask.</summary>
    public const int BlockFrames = 256;

    private readonly Thread _thread;
    private readonly PacedRender _render;
    private volatile bool _stop;

    private SilentOutput(AudioMixer mixer, int channels, int sampleRate, WavWriter? wav)
    {
        _render = wav != null
            ? new PacedRender(mixer, wav.Channels, wav.SampleRate, BlockFrames, wav.Write)
            : new PacedRender(mixer, channels, sampleRate, BlockFrames, static _ => { });
        _thread = new Thread(Run) { IsBackground = true, Name = "Audio without a device" };
        _thread.Start();
    }

    /// <summary>Starts pulling the mixer, into <paramref name="wav"/> when there is one, else into nothing.</summary>
    public static SilentOutput Start(AudioMixer mixer, DevLog log, WavWriter? wav, int channels, int sampleRate)
    {
        log.Info(wav != null
            ? "The audio capture runs the mixer at real time without a device"
            : "The mixer runs at real time without a device, heard nowhere");
        return new SilentOutput(mixer, channels, sampleRate, wav);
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
