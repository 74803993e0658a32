using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

/// <summary>A mixer with a mono capture at 44.1 kHz, the usual bench for mixer tests.</summary>
internal sealed class MixerRig : IDisposable
{
    public const int Rate = 44100;

    public MixerRig(int channels = 1, int maxVoices = 64, int blockFrames = 256)
    {
        Mixer = new AudioMixer(maxVoices);
        Capture = new AudioCapture(Mixer, Rate, channels, blockFrames);
    }

    public AudioMixer Mixer { get; }

    public AudioCapture Capture { get; }

    public float[] Mono => Capture.Channel(0);

    public void Dispose() => Capture.Dispose();
}
