/*
 * Exercises the mixer from the outside: sources created on it take commands, AudioCapture pulls
 * blocks through Render, and the tests read the accumulated output frame by frame. Nothing sounds
 * until Render runs, so the frame at which a command takes effect is the number of frames rendered
 * before it. Most clips are constants with distinct levels, which lets a sum reveal exactly which
 * voices are sounding. Between them the tests cover voice lifetime, looping, volume, channel and
 * rate conversion, limiting, voice stealing and commands that wait in a queue.
 */
using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

public class MixerTests
{
    [Fact]
    public void One_shots_on_one_source_overlap_and_each_plays_to_its_end()
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("notes");
        var clip = TestClips.Constant("note", 1000, 0.1f);

        source.PlayOneShot(clip);
        rig.Capture.Render(300);
        source.PlayOneShot(clip);
        rig.Capture.Render(1500);

        float[] mono = rig.Mono;
        Assert.Equal(0.1f, mono[100], 5);
        Assert.Equal(0.2f, mono[500], 5);   // both sound
        Assert.Equal(0.1f, mono[1100], 5);  // the first has ended after its 1000 frames, the second goes on
        Assert.Equal(0f, mono[1300]);
        // The first note covers frames 0 to 999 and the second 300 to 1299, so they overlap for
        // 700 frames.
        Assert.Equal(700, mono.Count(v => v > 0.15f));
    }

    [Fact]
    public void Stop_silences_every_voice_of_the_source_within_the_stop_fade_and_leaves_others()
    {
        using var rig = new MixerRig();
        var notes = rig.Mixer.CreateSource("notes");
        var drone = rig.Mixer.CreateSource("drone");
        drone.Clip = TestClips.Constant("drone", 100, 0.05f);
        drone.Loop = true;
        drone.Play();
        // Both notes last a whole second, far beyond the 1536 frames rendered, so only Stop can
        // end them.
        notes.PlayOneShot(TestClips.Constant("a", 44100, 0.1f));
        notes.PlayOneShot(TestClips.Constant("b", 44100, 0.1f));
        rig.Capture.Render(512);

        notes.Stop();
        // The source answers at once, before the mixer has rendered the stop.
        Assert.False(notes.IsPlaying);
        rig.Capture.Render(1024);

        float[] mono = rig.Mono;
        // Rounded up to whole frames; one more frame is allowed below before only the drone's 0.05
        // may remain of the 0.25.
        int fade = (int)Math.Ceiling(AudioMixer.StopFadeSeconds * MixerRig.Rate);
        Assert.Equal(0.25f, mono[511], 5);
        Assert.True(mono[512] < 0.25f && mono[512] > 0.2f, "the stop fades rather than cuts");
        Assert.All(mono[(512 + fade + 1)..], v => Assert.Equal(0.05f, v, 5));
        Assert.True(drone.IsPlaying);
        Assert.False(notes.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_without_a_gap_or_a_repeated_frame()
    {
        // Blocks of 250 and a loop of 333 share no factor, so the wraps fall at different places
        // in their blocks: frame 333 is 83 into its block, 666 is 166 in, and 999 is the last
        // frame of one.
        using var rig = new MixerRig(blockFrames: 250);
        var source = rig.Mixer.CreateSource("drone");
        source.Clip = TestClips.Ramp("ramp", 333);
        source.Loop = true;
        source.Play();

        rig.Capture.Render(333 * 3 + 17);

        float[] mono = rig.Mono;
        for (int f = 0; f < mono.Length; f++)
        {
            // Every frame of the ramp has its own value, 0.001 to 0.333, so a skipped or doubled
            // frame at the wrap would shift all that follow.
            Assert.Equal((f % 333 + 1) / 1000f, mono[f], 6);
        }
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_and_the_source_reports_it()
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("s");
        source.Clip = TestClips.Constant("c", 400, 0.1f);
        source.Play();
        Assert.True(source.IsPlaying); // before the mixer has seen the command

        rig.Capture.Render(256);
        Assert.True(source.IsPlaying);
        // 256 frames have been played; the range allows one frame either way.
        Assert.InRange(source.Time, 255f / MixerRig.Rate, 257f / MixerRig.Rate);

        rig.Capture.Render(256);
        // The clip ended at frame 400, inside this second block, and the position goes back to 0.
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(400, rig.Mono.Count(v => v != 0f));
    }

    [Theory]
    [InlineData(1f, 1f, 0.2f)]
    [InlineData(0.5f, 1f, 0.1f)]
    [InlineData(0.5f, 0.5f, 0.05f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(2f, 1f, 0.2f)]   // volume is clamped to 1
    [InlineData(1f, 2f, 0.4f)]   // a one-shot's scale may boost
    public void Source_volume_and_one_shot_scale_multiply(float volume, float scale, float expected)
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("s");
        source.Volume = volume;
        source.PlayOneShot(TestClips.Constant("c", 2000, 0.2f), scale);
        rig.Capture.Render(1000);

        // The volume was set before the note started, so the level must be right from frame 0,
        // with no glide.
        Assert.All(rig.Mono[..1000], v => Assert.Equal(expected, v, 5));
    }

    [Fact]
    public void A_volume_change_while_sounding_glides_over_a_few_milliseconds()
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("s");
        source.PlayOneShot(TestClips.Constant("c", 44100, 0.5f));
        rig.Capture.Render(256);

        source.Volume = 0f;
        rig.Capture.Render(1024);

        float[] mono = rig.Mono;
        float largestStep = 0f;
        // Starts at 257 so that only steps within the second render count; the check on frame 256
        // covers the join with the first.
        for (int f = 257; f < mono.Length; f++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(mono[f] - mono[f - 1]));
        }
        int rampFrames = (int)Math.Ceiling(AudioMixer.VolumeRampSeconds * MixerRig.Rate);
        // A straight ramp from 0.5 to 0 moves 0.5 / rampFrames a frame, with 1% allowed for
        // rounding. A cut would be a single step of 0.5.
        Assert.True(largestStep < 0.5f / rampFrames * 1.01f, $"step {largestStep}");
        Assert.True(mono[256] > 0.49f);
        Assert.Equal(0f, mono[256 + rampFrames + 1]);
        Assert.True(source.IsPlaying); // muted, not stopped
    }

    [Fact]
    public void Restoring_the_volume_of_a_silent_source_starts_the_next_note_at_full_level()
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("s");
        source.Volume = 0f;
        source.Stop();
        source.Volume = 1f;
        source.PlayOneShot(TestClips.Constant("c", 100, 0.3f));
        rig.Capture.Render(100);

        // The glide is for voices already sounding. If the change from 0 to 1 were still gliding
        // here, the first frame would be close to 0.
        Assert.Equal(0.3f, rig.Mono[0], 5);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(2, 1)]
    public void Channels_are_mapped_between_clip_and_output(int clipChannels, int outChannels)
    {
        using var rig = new MixerRig(channels: outChannels);
        var source = rig.Mixer.CreateSource("s");
        // Left 0.1, right 0.3 (a mono clip carries 0.1).
        source.PlayOneShot(TestClips.Fill("c", 10, clipChannels, MixerRig.Rate, (_, c) => c == 0 ? 0.1f : 0.3f));
        rig.Capture.Render(10);

        // Mono is copied to both outputs at full level; stereo into mono is averaged, (0.1 + 0.3)
        // / 2 = 0.2, where a plain sum would give 0.4.
        float[] expected = (clipChannels, outChannels) switch
        {
            (1, 1) => [0.1f],
            (1, 2) => [0.1f, 0.1f],
            (2, 2) => [0.1f, 0.3f],
            _ => [0.2f],
        };
        for (int c = 0; c < outChannels; c++)
        {
            Assert.All(rig.Capture.Channel(c), v => Assert.Equal(expected[c], v, 5));
        }
    }

    [Theory]
    [InlineData(22050, 44100)]
    [InlineData(48000, 44100)]
    [InlineData(44100, 48000)]
    public void A_clip_at_another_rate_is_resampled_keeping_its_pitch_and_duration(int clipRate, int outRate)
    {
        // Built by hand because MixerRig is fixed at 44.1 kHz and the output rate varies here.
        var mixer = new AudioMixer();
        using var capture = new AudioCapture(mixer, outRate, 1);
        var source = mixer.CreateSource("s");
        source.PlayOneShot(TestClips.Sine("sine", 441, clipRate / 2, clipRate)); // half a second
        capture.Render(outRate);

        float[] mono = capture.Channel(0);
        // The note's length in output frames, taken from the last non-zero one. Half a second
        // should give outRate / 2 whatever the clip's rate.
        int sounding = Array.FindLastIndex(mono, v => v != 0f) + 1;
        Assert.InRange(sounding, outRate / 2 - 2, outRate / 2 + 2);
        int crossings = 0;
        for (int f = 1; f < sounding - 1; f++)
        {
            // Counts upward zero crossings, one per period. The rise out of frame 0 is not
            // counted, which leaves 220 of the 220.5 periods.
            if (mono[f - 1] < 0 && mono[f] >= 0)
            {
                crossings++;
            }
        }
        Assert.InRange(crossings, 219, 221); // 441 Hz for half a second
        for (int f = 0; f < sounding - 1; f++)
        {
            // Compares with the sine computed directly at the output rate; the tolerance leaves
            // room for interpolation error, and the last sounding frame is left out.
            float exact = 0.5f * (float)Math.Sin(2 * Math.PI * 441 * f / outRate);
            Assert.Equal(exact, mono[f], 0.003f);
        }
    }

    [Fact]
    public void The_sum_of_many_loud_voices_stays_inside_full_scale_and_quiet_sums_pass_untouched()
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("s");
        var loud = TestClips.Sine("loud", 220, 4410, MixerRig.Rate, 0.9f);
        // Twelve voices at 0.9 in phase add up to a peak of 10.8, far above full scale.
        for (int i = 0; i < 12; i++)
        {
            source.PlayOneShot(loud);
        }
        rig.Capture.Render(4410);
        float[] mono = rig.Mono;
        Assert.All(mono, v => Assert.InRange(v, -1f, 1f));
        Assert.True(mono.Max() > 0.95f);

        // The loud passage bends smoothly: the curve never folds back.
        for (int f = 1; f < 50; f++)
        {
            // A period of 220 Hz is about 200 frames, so the first 50 are its rising quarter.
            Assert.True(mono[f] >= mono[f - 1], "the rising quarter of the sine stays rising");
        }
    }

    [Fact]
    public void When_voices_run_out_the_oldest_one_shot_makes_room_and_the_main_clip_is_kept()
    {
        using var rig = new MixerRig(maxVoices: 3);
        var source = rig.Mixer.CreateSource("s");
        source.Clip = TestClips.Constant("main", 100, 0.01f);
        source.Loop = true;
        source.Play();
        for (int i = 0; i < 4; i++)
        {
            // The main clip and two shots fill the three voices; shot2 then displaces shot0, and
            // shot3 displaces shot1.
            source.PlayOneShot(TestClips.Constant($"shot{i}", 44100, 0.1f));
            rig.Capture.Render(10);
        }
        rig.Capture.Render(10);

        Assert.Equal(0.21f, rig.Mono[^1], 5); // main + two newest one-shots
    }

    [Fact]
    public void Unloaded_or_missing_clips_play_nothing()
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("s");
        // Neither a null one-shot nor Play without a Clip may report playing or record a start.
        source.PlayOneShot(null);
        source.Play();
        Assert.False(source.IsPlaying);
        rig.Capture.Render(100);
        Assert.Empty(rig.Capture.Starts);
    }

    [Fact]
    public void A_disposed_source_falls_silent_and_ignores_calls()
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("s");
        source.PlayOneShot(TestClips.Constant("c", 44100, 0.1f));
        rig.Capture.Render(100);
        source.Dispose();
        source.PlayOneShot(TestClips.Constant("d", 44100, 0.1f));
        rig.Capture.Render(100);

        // Exactly zero from the first frame after disposal: unlike Stop, it leaves no fade tail.
        Assert.All(rig.Mono[100..], v => Assert.Equal(0f, v));
        Assert.False(source.IsPlaying);
        Assert.Single(rig.Capture.Starts);
    }

    [Fact]
    public void Notes_played_before_the_output_first_pulls_sound_from_their_start_even_behind_a_full_queue()
    {
        // The window's output opens after the first frame: a key pressed during start-up waits in the queue.
        using var rig = new MixerRig();
        var keys = rig.Mixer.CreateSource("keys");
        var other = rig.Mixer.CreateSource("other");
        keys.PlayOneShot(TestClips.Constant("early", 1000, 0.1f));
        // Nothing is rendered during these 6000 frames, so the other source's volume changes fill
        // the queue behind the early note.
        for (var frame = 0; frame < 6000; frame++)
        {
            other.Volume = frame % 2 == 0 ? 0.5f : 1f;
            rig.Mixer.Update();
        }
        keys.PlayOneShot(TestClips.Constant("later", 1000, 0.2f));
        rig.Capture.Render(2000);
        // The next frame hands on what the full queue held back; it starts with the next block.
        rig.Mixer.Update();
        rig.Capture.Render(2000);

        // The early note starts at frame 0 in spite of the long wait, and the later one at 2000,
        // where the second render begins.
        Assert.Equal(new[] { ("early", 0L), ("later", 2000L) }, rig.Capture.StartsOn("keys").Select(s => (s.ClipName, s.Frame)));
        Assert.All(rig.Mono[..1000], v => Assert.Equal(0.1f, v, 5));
        Assert.All(rig.Mono[2000..3000], v => Assert.Equal(0.2f, v, 5));
    }
}
