using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

/// <summary>
/// A clip is held while the mixer has a voice or a command of it: rendered melodies reuse a buffer only when its
/// hold count is back to zero, so every way a voice ends must release it.
/// </summary>
public sealed class ClipHoldTests
{
    public static TheoryData<string> Endings => new() { "played to its end", "stopped", "stolen", "source removed", "source gone before it started" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_way_a_voice_ends_releases_its_clip(string ending)
    {
        using var rig = new MixerRig(maxVoices: 2);
        var source = rig.Mixer.CreateSource("notes");
        var clip = TestClips.Constant("note", 1000, 0.1f);
        if (ending == "source gone before it started") source.Dispose();
        source.PlayOneShot(clip);
        if (ending != "source gone before it started") Assert.Equal(1, clip.Holds);
        rig.Capture.Render(256);

        switch (ending)
        {
            case "played to its end": rig.Capture.Render(2000); break;
            case "stopped": source.Stop(); rig.Capture.Render(4096); break;
            case "stolen":
                var other = TestClips.Constant("other", 100_000, 0.1f);
                source.PlayOneShot(other);
                source.PlayOneShot(other);
                rig.Capture.Render(256);
                break;
            case "source removed": source.Dispose(); rig.Capture.Render(256); break;
            default: rig.Capture.Render(256); break;
        }

        Assert.Equal(0, clip.Holds);
    }

    [Fact]
    public void A_clip_played_twice_is_held_until_both_voices_end()
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("notes");
        var clip = TestClips.Constant("note", 1000, 0.1f);
        source.PlayOneShot(clip);
        rig.Capture.Render(500);
        source.PlayOneShot(clip);
        rig.Capture.Render(700);
        Assert.Equal(1, clip.Holds);
        rig.Capture.Render(700);
        Assert.Equal(0, clip.Holds);
    }
}
