using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Raylib_cs;

namespace Corvane.Desktop.Audio;

/// <summary>
/// The sound card: a Raylib audio stream whose callback pulls small blocks from the host's mixer on the audio
/// thread. Without a device the game runs silent with one log line. Optionally writes everything mixed to a WAV file.
/// </summary>
internal sealed unsafe class DesktopAudioDevice : IDisposable
{
    /// <summary>Frames per device block: small, because musicians hear the delay between a tap and its note.</summary>
    public const int BlockFrames = 256;
    public const int SampleRate = 44100;
    public const int Channels = 2;

    // The callback is a static function handed to native code; it reaches the mixer through these.
    private static AudioMixer? _mixer;
    private static WavWriter? _wav;
    private AudioStream _stream;

    private DesktopAudioDevice(AudioStream stream) => _stream = stream;

    /// <summary>Opens the device and starts pulling; null (logged) when there is no device.</summary>
    public static DesktopAudioDevice? Open(AudioMixer mixer, DevLog log, string? capturePath)
    {
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("No audio device could be opened: the game runs silent.");
            return null;
        }
        if (capturePath != null)
        {
            try { _wav = WavWriter.Create(capturePath, Channels, SampleRate); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Cannot write the audio capture {capturePath}: {e.Message}");
            }
        }
        _mixer = mixer;
        var stream = Raylib.LoadAudioStream(SampleRate, 32, Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        log.Info($"Audio device open: {SampleRate} Hz, {Channels} channels, {BlockFrames}-frame blocks " +
                 $"(≈{BlockFrames * 1000.0 / SampleRate:0.0} ms per block)");
        return new DesktopAudioDevice(stream);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * Channels);
        var mixer = _mixer;
        if (mixer == null) { span.Clear(); return; }
        mixer.Render(span, Channels, SampleRate);
        _wav?.Write(span);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _mixer = null;
        var wav = _wav;
        _wav = null;
        wav?.Dispose();
    }
}
