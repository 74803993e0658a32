using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Desktop.Audio;

/// <summary>
/// Opens the sound output: SDL's audio with a short device period, else Raylib's, else none (the game runs silent
/// with one log line). Optionally everything mixed is also written to a WAV file. <c>CORVANE_AUDIO_OUTPUT=raylib</c>
/// forces the fallback, for side-by-side measurements.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly IAudioOutput? _output;
    private readonly WavWriter? _wav;
    private readonly SilentCapture? _silentCapture;

    private AudioOutput(IAudioOutput? output, WavWriter? wav, SilentCapture? silentCapture)
    {
        _output = output;
        _wav = wav;
        _silentCapture = silentCapture;
    }

    public static AudioOutput Open(AudioMixer mixer, DevLog log, string? capturePath)
    {
        WavWriter? wav = null;
        if (capturePath != null)
        {
            try { wav = WavWriter.Create(capturePath, SdlAudioOutput.Channels, SdlAudioOutput.SampleRate); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Cannot write the audio capture {capturePath}: {e.Message}");
            }
        }
        var forced = Environment.GetEnvironmentVariable("CORVANE_AUDIO_OUTPUT");
        IAudioOutput? output = string.Equals(forced, "raylib", StringComparison.OrdinalIgnoreCase) ? null : SdlAudioOutput.Open(mixer, log, wav);
        output ??= RaylibAudioOutput.Open(mixer, log, wav);
        if (output == null) log.Warn("No audio device could be opened: the game runs silent.");
        // A recording is still made without a device: the mixer is pulled at real time as a device would.
        var silentCapture = output == null && wav != null ? SilentCapture.Start(mixer, log, wav) : null;
        return new AudioOutput(output, wav, silentCapture);
    }

    public bool IsOpen => _output != null;

    public void Dispose()
    {
        _output?.Dispose();
        _silentCapture?.Dispose();
        _wav?.Dispose();
    }
}
