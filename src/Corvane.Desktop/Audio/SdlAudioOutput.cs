using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvane.Platform;
using Corvane.Platform.Audio;
using SDL;

namespace Corvane.Desktop.Audio;

/// <summary>
/// The sound card through SDL's audio: a device opened with a period of <see cref="PeriodFrames"/> frames, whose
/// callback pulls exactly what the device asks for from the host's mixer on the audio thread. A short period is
/// what makes a key sound at once. Logs the period the device really took, and at the end the block sizes the
/// callback was really asked for.
/// </summary>
internal sealed unsafe class SdlAudioOutput : IAudioOutput
{
    /// <summary>Frames per device period asked for: 128 at 44.1 kHz is 2.9 ms.</summary>
    public const int PeriodFrames = 128;
    public const int SampleRate = 44100;
    public const int Channels = 2;
    private const int BufferFrames = 4096;

    private static AudioMixer? _mixer;
    private static WavWriter? _wav;
    private static float[] _buffer = Array.Empty<float>();
    private static readonly BlockSizes Sizes = new();
    private readonly SDL_AudioStream* _stream;
    private readonly DevLog _log;

    private SdlAudioOutput(SDL_AudioStream* stream, DevLog log)
    {
        _stream = stream;
        _log = log;
    }

    /// <summary>Opens the default output and starts pulling; null (logged) when SDL has no audio here.</summary>
    public static SdlAudioOutput? Open(AudioMixer mixer, DevLog log, WavWriter? wav)
    {
        SDL3.SDL_SetHint("SDL_AUDIO_DEVICE_SAMPLE_FRAMES", PeriodFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SDL3.SDL_SetHint("SDL_AUDIO_DEVICE_STREAM_NAME", PlatformInfo.GameName);
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Info($"SDL audio is not available ({SDL3.SDL_GetError()})");
            return null;
        }
        _buffer = new float[BufferFrames * Channels];
        _mixer = mixer;
        _wav = wav;
        Sizes.Reset();
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = SampleRate };
        var stream = SDL3.SDL_OpenAudioDeviceStream(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Fill, IntPtr.Zero);
        if (stream == null)
        {
            log.Info($"SDL could not open an audio output ({SDL3.SDL_GetError()})");
            _mixer = null;
            _wav = null;
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        SDL_AudioSpec device;
        int frames;
        var known = SDL3.SDL_GetAudioDeviceFormat(SDL3.SDL_GetAudioStreamDevice(stream), &device, &frames);
        SDL3.SDL_ResumeAudioStreamDevice(stream);
        log.Info(known
            ? $"Audio output open ({SDL3.SDL_GetCurrentAudioDriver()}): device {device.freq} Hz, {device.channels} channels, " +
              $"period {frames} frames ({frames * 1000.0 / device.freq:0.0} ms); the game mixes {SampleRate} Hz stereo"
            : $"Audio output open ({SDL3.SDL_GetCurrentAudioDriver()}); the device did not say its period");
        return new SdlAudioOutput(stream, log);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(IntPtr userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        var frames = additionalBytes / (sizeof(float) * Channels);
        if (frames <= 0) return;
        Sizes.Add(frames);
        var mixer = _mixer;
        while (frames > 0)
        {
            var n = Math.Min(frames, BufferFrames);
            var span = _buffer.AsSpan(0, n * Channels);
            if (mixer == null) span.Clear();
            else mixer.Render(span, Channels, SampleRate);
            _wav?.Write(span);
            fixed (float* p = _buffer) SDL3.SDL_PutAudioStreamData(stream, (IntPtr)p, n * Channels * sizeof(float));
            frames -= n;
        }
    }

    /// <summary>
    /// Stops the callback at once, then closes the device on a background thread and waits for it at most
    /// <see cref="CloseWait"/>: closing waits for the device thread, which waits for the sound server's next request
    /// for data, and a server that has not started pulling yet (a sink still playing out a long buffer) can take
    /// seconds to ask. The game does not hold its exit for that.
    /// </summary>
    public void Dispose()
    {
        // SDL changes the callback under the stream's lock, so no call of Fill is running once this returns.
        SDL3.SDL_SetAudioStreamGetCallback(_stream, null, IntPtr.Zero);
        _mixer = null;
        _wav = null;
        _log.Info($"Audio output: the callback was asked for {Sizes.Describe()}");
        var stream = (IntPtr)_stream;
        var closer = new Thread(() => Close(stream)) { IsBackground = true, Name = "Audio device close" };
        closer.Start();
        if (!closer.Join(CloseWait))
            _log.Info($"The audio device is still closing after {CloseWait.TotalMilliseconds:0} ms (the sound server has not asked for data); the game does not wait for it");
    }

    /// <summary>Longest wait for the device to close before the game goes on without it.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromMilliseconds(100);

    private static void Close(IntPtr stream)
    {
        SDL3.SDL_DestroyAudioStream((SDL_AudioStream*)stream);
        SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
