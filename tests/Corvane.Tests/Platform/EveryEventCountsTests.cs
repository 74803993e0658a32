/*
 * Feeds several input changes into a single frame and checks that the receivers and the key event
 * handler see them all in order. Build makes two buttons that write to a shared list, and the
 * click test turns short step strings into pointer changes made through the backend's NextInput.
 * The key test compares PumpInput, which hands events on between frames, with the frame that
 * follows it.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Platform;

/// <summary>Presses and releases that fall within one frame are all delivered, in order.</summary>
public sealed class EveryEventCountsTests
{
    /// <summary>
    /// Both buttons write to the same list, so the order of events across buttons is checked along
    /// with their number.
    /// </summary>
    private sealed class Recorder(List<string> seen) : Component, ITapReceiver, IPressReceiver
    {
        public void OnTap() => seen.Add($"Tap:{Widget.Name}");
        public void OnPress() => seen.Add($"Press:{Widget.Name}");
    }

    /// <summary>Two buttons side by side, A at canvas (100..300, 100..300) and B at (500..700, 100..300).</summary>
    private static (GameHost Host, TestBackend Backend) Build(List<string> seen)
    {
        var backend = new TestBackend();
        var host = new GameHost(backend, new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        host.Screens.Register(new LambdaScreen("Buttons", s =>
        {
            foreach (var (name, x) in new[] { ("A", 100f), ("B", 500f) })
            {
                var b = s.Canvas.AddChild(name);
                b.Place(Vector2.Zero, new Vector2(x, 100), new Vector2(200, 200));
                b.AddComponent(new Recorder(seen));
            }
        }));
        host.LoadScreen("Buttons");
        // The caller owns the host and must dispose it; the backend is returned so that input can
        // be scripted.
        return (host, backend);
    }

    /// <summary>
    /// Frames of pointer steps: "dA" presses on A, "uA" releases on A, "mB" moves over B; steps in one frame are
    /// joined by '+', frames by a space.
    /// </summary>
    public static TheoryData<string, string, string> Clicks => new()
    {
        { "press and release within one frame", "dA+uA", "Press:A Tap:A" },
        { "two clicks within one frame", "dA+uA+dA+uA", "Press:A Tap:A Press:A Tap:A" },
        { "a click on A, then the pointer moves on to B, all in one frame", "dA+uA+mB", "Press:A Tap:A" },
        { "a click on A and one on B within one frame", "dA+uA+dB+uB", "Press:A Tap:A Press:B Tap:B" },
        { "press and release over two frames", "dA uA", "Press:A Tap:A" },
        { "release and press again within one frame", "dA uA+dA uA", "Press:A Tap:A Press:A Tap:A" },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_click_reaches_its_button(string _, string frames, string expected)
    {
        var seen = new List<string>();
        var (host, backend) = Build(seen);
        using var __ = host;
        var screen = host.Screens.Active!;
        foreach (var frame in frames.Split(' '))
        {
            // The steps of a frame change one input state before the frame handles it. After
            // "dA+uA" the pointer is up, just as it was before, so comparing only the states at
            // the ends of the frame would miss the click.
            backend.NextInput = input =>
            {
                foreach (var step in frame.Split('+'))
                {
                    // The first character is the action and the rest is the button's name: "dA"
                    // gives 'd' and "A".
                    var button = host.Widget(step[1..])!;
                    // The position is set before the button state changes, so a press or release
                    // happens at its own target. A step with 'm' does this and nothing more.
                    input.PointerPosition = InputDispatcher.ToPixels(screen, button, button.WorldRect.Center, backend.WindowSize);
                    if (step[0] == 'd') input.PointerDown = true;
                    if (step[0] == 'u') input.PointerDown = false;
                }
            };
            host.Frame();
        }
        // For "dA uA+dA uA" the middle frame adds both Tap:A and the second Press:A, and the last
        // frame adds the final Tap:A.
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Key_events_are_handed_on_in_order_and_between_frames_at_once()
    {
        var backend = new TestBackend();
        using var host = new GameHost(backend, new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        host.Screens.Register(new LambdaScreen("Empty"));
        host.LoadScreen("Empty");
        var seen = new List<string>();
        host.InputEventArrived += e => seen.Add($"{e.Kind}:{e.Key}");

        // Z ends up held down, which makes the release further on a real change of state.
        backend.NextInput = i => { i.Press(Key.Z); i.Release(Key.Z); i.Press(Key.Z); };
        // The handler has been called by the time PumpInput returns, with no frame run. The result
        // is true because events arrived.
        Assert.True(host.PumpInput());
        Assert.Equal("KeyDown:Z KeyUp:Z KeyDown:Z", string.Join(' ', seen));

        // The frame that follows does not hand them on a second time, only what arrived since.
        backend.NextInput = i => i.Release(Key.Z);
        host.Frame();
        Assert.Equal("KeyDown:Z KeyUp:Z KeyDown:Z KeyUp:Z", string.Join(' ', seen));
        // Nothing has come in since the frame, so there is nothing to hand on and the result is
        // false.
        Assert.False(host.PumpInput());
    }
}
