using System.Diagnostics;
using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Desktop.Audio;

/// <summary>
/// <c>--capture-audio</c> on a machine where no audio device opens: a thread pulls the mixer at real time, as the
/// device would, and writes what it mixes to the WAV file, so recordings for bug reports and tests work without sound.
/// </summary>
internal sealed class SilentCapture : IDisposable
{
    private readonly WavWriter _wav;
    private readonly Thread _thread;
    private readonly PacedRender _render;
    private volatile bool _stop;

    private SilentCapture(AudioMixer mixer, WavWriter wav)
    {
        _wav = wav;
        _render = new PacedRender(mixer, DesktopAudioDevice.Channels, DesktopAudioDevice.SampleRate, DesktopAudioDevice.BlockFrames, wav.Write);
        _thread = new Thread(Run) { IsBackground = true, Name = "Audio capture without a device" };
        _thread.Start();
    }

    /// <summary>Starts capturing to <paramref name="path"/>; null (logged) when the file cannot be written.</summary>
    public static SilentCapture? Start(AudioMixer mixer, DevLog log, string path)
    {
        try
        {
            var wav = WavWriter.Create(path, DesktopAudioDevice.Channels, DesktopAudioDevice.SampleRate);
            log.Info($"Audio capture to {path} runs the mixer at real time without a device");
            return new SilentCapture(mixer, wav);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write the audio capture {path}: {e.Message}");
            return null;
        }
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
        _wav.Dispose();
    }
}
