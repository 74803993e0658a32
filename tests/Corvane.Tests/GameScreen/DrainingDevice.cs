using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Tests.GameScreen;

/// <summary>A sound device with no output: at the end of each frame the mixer plays one frame's worth of sound into a kept buffer.</summary>
internal sealed class DrainingDevice(AudioMixer mixer) : IFrameStageMeter
{
    private const int Rate = 44100;
    private readonly float[] _block = new float[Rate / 60 * 2];

    public void StageEnded(FrameStage stage)
    {
        if (stage == FrameStage.Finish) mixer.Render(_block, 2, Rate);
    }
}
