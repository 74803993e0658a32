using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Raylib_cs;

namespace Corvane.Desktop.Audio;

/// <summary>
/// The fallback sound output: a Raylib audio stream whose callback pulls from the host's mixer on the audio thread.
/// Raylib's own mixer sets the device period (about 19 ms on a desktop sound server) and it cannot be changed, so
/// this is used only when SDL's audio is not available. Logs the block sizes the callback was really asked for.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames of Raylib's stream buffer; the device period is Raylib's and larger.</summary>
    public const int StreamFrames = 256;
    public const int SampleRate = 44100;
    public const int Channels = 2;

    // The callback is a static function handed to native code; it reaches the mixer through these.
    private static AudioMixer? _mixer;
    private static WavWriter? _wav;
    private static readonly BlockSizes Sizes = new();
    private AudioStream _stream;
    private readonly DevLog _log;

    private RaylibAudioOutput(AudioStream stream, DevLog log)
    {
        _stream = stream;
        _log = log;
    }

    /// <summary>Opens the device and starts pulling; null when there is no device.</summary>
    public static RaylibAudioOutput? Open(AudioMixer mixer, DevLog log, WavWriter? wav)
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        _mixer = mixer;
        _wav = wav;
        Sizes.Reset();
        var stream = Raylib.LoadAudioStream(SampleRate, 32, Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        log.Info($"Audio output open (Raylib): {SampleRate} Hz, {Channels} channels, {StreamFrames}-frame stream buffer; " +
                 "the device period is Raylib's own");
        return new RaylibAudioOutput(stream, log);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        Sizes.Add((int)frames);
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
        _wav = null;
        _log.Info($"Audio output: the callback was asked for {Sizes.Describe()}");
    }
}
