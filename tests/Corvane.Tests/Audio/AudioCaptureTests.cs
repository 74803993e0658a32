/*
 * Checks the capture on a MixerRig by playing constant clips and rendering by frame count or by
 * seconds. Two records have to agree: the log of clip starts, and the onset found in the rendered
 * samples. Both use frame numbers counted from the rig's beginning.
 */
using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

public class AudioCaptureTests
{
    [Fact]
    public void Records_which_clip_started_on_which_source_and_at_which_frame()
    {
        using var rig = new MixerRig(blockFrames: 128);
        var notes = rig.Mixer.CreateSource("SoundManager");
        var drone = rig.Mixer.CreateSource("BackgroundSoundManager");
        drone.Clip = TestClips.Constant("Sound/Drone/00-C", 1000, 0.01f);
        drone.Loop = true;

        drone.Play();
        rig.Capture.Render(300);
        notes.PlayOneShot(TestClips.Constant("Sound/Piano/14-48-C3", 500, 0.2f), 0.5f);
        rig.Capture.Advance(1 / 60.0);

        Assert.Equal(
            [
                new ClipStart("Sound/Drone/00-C", "BackgroundSoundManager", 0, false, 1f),
                new ClipStart("Sound/Piano/14-48-C3", "SoundManager", 300, true, 0.5f),
            ],
            rig.Capture.Starts);
        Assert.Single(rig.Capture.StartsOn("SoundManager"));
        // 735 frames are one sixtieth of a second at 44100 frames a second.
        Assert.Equal(300 + 735, rig.Capture.Frames);
    }

    [Fact]
    public void A_tap_sounds_at_the_first_frame_of_the_next_block()
    {
        using var rig = new MixerRig(blockFrames: 256);
        var notes = rig.Mixer.CreateSource("notes");
        rig.Capture.Render(1000);

        notes.PlayOneShot(TestClips.Constant("tap", 100, 0.2f));
        rig.Capture.Render(512);

        long onset = rig.Capture.FindOnset(0.01f);
        // 1000 is no multiple of 256, so the tap starts with the next Render call, not on a fixed
        // grid of blocks.
        Assert.Equal(1000, onset);
        Assert.Equal(onset, rig.Capture.Starts[0].Frame);
    }

    [Fact]
    public void Advance_renders_game_time_without_drift()
    {
        using var rig = new MixerRig();
        for (int i = 0; i < 600; i++)
        {
            rig.Capture.Advance(1 / 60.0);
        }
        // 1/60 is not exact in binary, so the sum may end one frame short of ten seconds. Dropping
        // a fraction at each step could lose up to 600.
        Assert.InRange(rig.Capture.Frames, 10 * MixerRig.Rate - 1, 10 * MixerRig.Rate);
    }

    [Fact]
    public void Clear_forgets_samples_but_frame_numbers_go_on()
    {
        using var rig = new MixerRig();
        var s = rig.Mixer.CreateSource("s");
        rig.Capture.Render(500);
        rig.Capture.Clear();
        rig.Capture.Render(100);
        s.PlayOneShot(TestClips.Constant("c", 10, 0.3f));
        rig.Capture.Render(100);

        Assert.Equal(200, rig.Capture.Samples.Count);
        // 500 frames before Clear and 100 after it put the clip at 600, while only the later 200
        // samples are kept.
        Assert.Equal(600, rig.Capture.FindOnset(0.1f));
        Assert.Equal(600, rig.Capture.Starts[0].Frame);
    }
}
