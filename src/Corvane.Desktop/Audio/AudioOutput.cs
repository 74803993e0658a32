using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Desktop.Audio;

/// <summary>
/// Opens the sound output: SDL's audio with a short device period, else Raylib's, else none: then the game runs
/// silent with one log line, and the mixer is still pulled at real time (<see cref="SilentOutput"/>). Optionally
/// everything mixed is also written to a WAV file. <c>CORVANE_AUDIO_OUTPUT=raylib</c> forces the fallback, for
/// side-by-side measurements.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly IAudioOutput _output;
    private readonly WavWriter? _wav;

    private AudioOutput(IAudioOutput output, bool isDevice, WavWriter? wav)
    {
        _output = output;
        IsOpen = isDevice;
        _wav = wav;
    }

    public static AudioOutput Open(AudioMixer mixer, DevLog log, string? capturePath) =>
        Open(mixer, log, capturePath, OpenDevice);

    /// <summary>As <see cref="Open(AudioMixer, DevLog, string?)"/>, with the device found by <paramref name="openDevice"/> (null: none).</summary>
    internal static AudioOutput Open(AudioMixer mixer, DevLog log, string? capturePath,
        Func<AudioMixer, DevLog, WavWriter?, IAudioOutput?> openDevice)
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
        if (openDevice(mixer, log, wav) is { } device) return new AudioOutput(device, isDevice: true, wav);
        log.Warn("No audio device could be opened: the game runs silent.");
        var silent = SilentOutput.Start(mixer, log, wav, SdlAudioOutput.Channels, SdlAudioOutput.SampleRate);
        return new AudioOutput(silent, isDevice: false, wav);
    }

    private static IAudioOutput? OpenDevice(AudioMixer mixer, DevLog log, WavWriter? wav)
    {
        var forced = Environment.GetEnvironmentVariable("CORVANE_AUDIO_OUTPUT");
        var sdl = string.Equals(forced, "raylib", StringComparison.OrdinalIgnoreCase) ? null : SdlAudioOutput.Open(mixer, log, wav);
        return sdl ?? (IAudioOutput?)RaylibAudioOutput.Open(mixer, log, wav);
    }

    /// <summary>True when a sound device was opened (not the silent stand-in).</summary>
    public bool IsOpen { get; }

    public void Dispose()
    {
        _output.Dispose();
        _wav?.Dispose();
    }
}
