/*
 * Plays one constant 0.1 note under each master volume and reads a frame well inside it.
 */
using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

/// <summary>The player's volume scales everything the mixer sums, after the sources' own volumes.</summary>
public sealed class MasterVolumeTests
{
    /// <summary>
    /// Values above 1 act as 1, so 3 gives 0.1 and not 0.3, and NaN leaves the mix at full level.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 0.1f)]
    [InlineData(float.NaN, 0.1f)]
    public void The_master_volume_scales_the_mix_and_stays_within_0_and_1(float master, float expected)
    {
        using var rig = new MixerRig();
        rig.Mixer.MasterVolume = master;
        rig.Mixer.CreateSource("notes").PlayOneShot(TestClips.Constant("note", 2000, 0.1f));
        rig.Capture.Render(1000);
        Assert.Equal(expected, rig.Mono[500], 4);
    }
}
