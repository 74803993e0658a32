/*
 * Checks the animator by running a small state machine on a widget inside a test host. The
 * Controller helper builds a machine of three states, Idle, Turn and Done, and its clip events
 * write into a list that the test passes in. The tests load a screen that holds the animator,
 * drive it with triggers, bools or Play, advance the host's clock, then compare state, scale and
 * fired events.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Tests.Foundation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Turn lasts 0.5 s, while its keys and events are placed in normalised time, so the event at
    /// 0.5 fires after 0.25 s. The null source state in OnBool lets "Off" lead to Idle from
    /// whichever state is current.
    /// </summary>
    private static AnimatorController Controller(List<string> events)
    {
        var c = new AnimatorController("Probe");
        c.State("Idle", 1f, loop: true);
        var turn = c.State("Turn", 0.5f);
        turn.Track(AnimatedProperty.Scale).Key(0, Vector2.One, Ease.Linear).Key(0.5f, new Vector2(0, 1), Ease.Linear).Key(1, Vector2.One);
        turn.Event(0.5f, _ => events.Add("edge"));
        turn.Event(1f, _ => events.Add("end"));
        c.State("Done", 0.2f);
        c.OnTrigger("Idle", "Flip", "Turn");
        c.AfterEnd("Turn", "Done");
        c.OnBool(null, "Off", true, "Idle");
        return c;
    }

    [Fact]
    public void A_trigger_starts_a_clip_whose_tracks_and_events_follow_normalised_time_and_whose_end_moves_on()
    {
        var events = new List<string>();
        Animator? anim = null;
        var screen = new LambdaScreen("S", s => anim = s.Canvas.AddChild("W").AddComponent(new Animator(Controller(events))));
        using var host = TestHosts.Create(screens: new[] { screen });
        host.LoadScreen("S");
        Assert.Equal("Idle", anim!.CurrentState);

        anim.SetTrigger("Flip");
        Assert.Equal("Turn", anim.CurrentState);
        host.Advance(0.1f);
        // 0.1 s of a 0.5 s clip is 0.2 normalised; X falls from 1 to 0 over the first half, so it
        // stands at 1 - 0.2 / 0.5 = 0.6.
        Assert.Equal(0.2f, anim.NormalizedTime, 3);
        Assert.Equal(0.6f, anim.Widget.Scale.X, 2);
        Assert.Empty(events);
        host.Advance(0.15f);
        Assert.Equal(0f, anim.Widget.Scale.X, 2);
        Assert.Equal(new[] { "edge" }, events);
        host.Advance(0.25f);
        Assert.Equal(new[] { "edge", "end" }, events);
        Assert.Equal("Done", anim.CurrentState);
    }

    [Fact]
    public void Setting_a_bool_every_frame_and_looping_with_transitions_to_check_allocates_nothing()
    {
        Animator? anim = null;
        var screen = new LambdaScreen("S", s => anim = s.Canvas.AddChild("W").AddComponent(new Animator(Controller(new List<string>()))));
        using var host = TestHosts.Create(screens: new[] { screen }, captureAudio: false);
        host.LoadScreen("S");
        anim!.SetBool("Off", false); // the bool's first setting stores it
        host.Advance(0.5f);

        var allocated = SteadyAllocations.Of(() =>
        {
            // 180 frames are three seconds at 60 frames a second, so the one-second Idle clip
            // wraps within the measured stretch.
            for (var f = 0; f < 180; f++)
            {
                anim!.SetBool("Off", false); // as views do each frame: every transition is checked again
                host.Frame();
            }
        });

        Assert.Equal("Idle", anim!.CurrentState);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Play_at_a_normalised_time_a_bool_condition_and_speed()
    {
        var events = new List<string>();
        Animator? anim = null;
        var screen = new LambdaScreen("S", s => anim = s.Canvas.AddChild("W").AddComponent(new Animator(Controller(events))));
        using var host = TestHosts.Create(screens: new[] { screen });
        host.LoadScreen("S");
        anim!.Play("Turn", 0.6f);
        anim.Speed = 2f;
        // 0.1 s at double speed covers 0.4 of the 0.5 s clip, from 0.6 to its end. The event at
        // 0.5 lies before the starting point and must not fire.
        host.Advance(0.1f);
        Assert.Equal(new[] { "end" }, events);
        anim.SetBool("Off", true);
        Assert.Equal("Idle", anim.CurrentState);
        anim.Play("Missing");
        Assert.True(host.Log.Contains("no state \"Missing\""));
    }
}
