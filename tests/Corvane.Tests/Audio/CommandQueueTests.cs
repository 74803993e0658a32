/*
 * Checks that commands given to a source reach the mixer in order and without loss, first through
 * a whole mixer and then on CommandRing alone. The mixer tests issue commands with no rendering in
 * between, so everything waits until Render runs; the last rendered frame then shows which command
 * won. The ring tests cover the hand-over between two threads and the refusal when full.
 */
using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

public class CommandQueueTests
{
    /// <summary>
    /// Each row gives the steps, whether the source should be playing afterwards, and the level of
    /// the 0.1 clip. Muting changes the level but not the playing state.
    /// </summary>
    public static TheoryData<string, bool, float> Sequences => new()
    {
        // Commands given between two blocks take effect in the order given.
        { "play stop", false, 0f },
        { "stop play", true, 0.1f },
        { "play stop play", true, 0.1f },
        { "oneshot stop", false, 0f },
        { "stop oneshot", true, 0.1f },
        { "mute play", true, 0f },
        { "play mute unmute", true, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Commands_between_blocks_apply_in_order(string steps, bool playing, float level)
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("s");
        var clip = TestClips.Constant("c", 44100, 0.1f);
        source.Clip = clip;
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "play": source.Play(); break;
                case "stop": source.Stop(); break;
                case "oneshot": source.PlayOneShot(clip); break;
                case "mute": source.Volume = 0f; break;
                case "unmute": source.Volume = 1f; break;
            }
        }
        Assert.Equal(playing, source.IsPlaying); // predicted before the mixer runs
        rig.Capture.Render(512);

        Assert.Equal(playing, source.IsPlaying); // and confirmed after
        Assert.Equal(level, rig.Mono[^1], 5);
    }

    [Fact]
    public void Far_more_commands_than_the_ring_holds_are_kept_in_order_until_the_mixer_catches_up()
    {
        using var rig = new MixerRig();
        var source = rig.Mixer.CreateSource("s");
        var clip = TestClips.Constant("c", 44100, 0.1f);
        // Three commands a pass make 30,000 before the first block is rendered. A lost or
        // misplaced Stop would leave extra voices sounding or silence the last one.
        for (int i = 0; i < 10_000; i++)
        {
            source.Volume = (i % 100) / 100f;
            source.PlayOneShot(clip);
            source.Stop();
        }
        source.Volume = 0.5f;
        source.PlayOneShot(clip);

        for (int i = 0; i < 10; i++)
        {
            rig.Capture.Render(256);
        }

        Assert.True(source.IsPlaying);
        // One start per pass plus the final one: notes stopped before they could sound are still
        // recorded as starts.
        Assert.Equal(10_001, rig.Capture.Starts.Count);
        // The last volume, 0.5, times the clip's 0.1; a leftover volume from the loop, such as
        // 0.99, would show here.
        Assert.Equal(0.05f, rig.Mono[^1], 5);
    }

    [Fact]
    public void The_ring_hands_items_from_one_thread_to_another_in_order_without_loss()
    {
        var ring = new CommandRing<long>(64);
        const long count = 1_000_000;
        long received = 0;
        long outOfOrder = -1;
        var consumer = new Thread(() =>
        {
            while (received < count)
            {
                if (ring.TryDequeue(out long item))
                {
                    // The producer sends 0, 1, 2 and so on, so the count received so far is also
                    // the item due next. Only the first mismatch is kept.
                    if (item != received && outOfOrder < 0)
                    {
                        outOfOrder = received;
                    }
                    received++;
                }
            }
        });
        consumer.Start();
        for (long i = 0; i < count;)
        {
            // A full ring refuses the item, so i moves on only once it is accepted and the same
            // value is tried again.
            if (ring.TryEnqueue(i))
            {
                i++;
            }
        }
        // Joining first makes the consumer's counters final before this thread reads them.
        Assert.True(consumer.Join(TimeSpan.FromMinutes(1)));
        Assert.Equal(-1, outOfOrder);
        Assert.Equal(count, received);
        Assert.False(ring.TryDequeue(out _));
    }

    [Fact]
    public void A_full_ring_refuses_until_an_item_is_taken()
    {
        var ring = new CommandRing<int>(4);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(ring.TryEnqueue(i));
        }
        Assert.False(ring.TryEnqueue(4));
        Assert.True(ring.TryDequeue(out int first));
        Assert.Equal(0, first);
        Assert.True(ring.TryEnqueue(4));
    }
}
