using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Platform;

public sealed class HitTestTests
{
    private sealed class TapCounter : Component, ITapReceiver
    {
        public int Taps;
        public void OnTap() => Taps++;
    }

    /// <summary>
    /// Canvas: Panel (catches hits) holding Button (a tap receiver) holding Label (nothing); a List that clips its
    /// children, with an Item half outside it; an Overlay over everything that blocks input, hidden unless asked.
    /// </summary>
    private static (GameHost Host, Screen Screen) Build(bool overlay, bool buttonHidden = false, bool receiverDisabled = false)
    {
        var host = new GameHost(new TestBackend(), new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        host.Screens.Register(new LambdaScreen("Hits", s =>
        {
            var panel = s.Canvas.AddChild("Panel");
            panel.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 400));
            panel.AddComponent(new Image { RaycastTarget = true });
            var button = panel.AddChild("Button");
            button.Place(Vector2.Zero, new Vector2(50, 50), new Vector2(200, 100));
            button.AddComponent(new TapCounter()).Enabled = !receiverDisabled;
            var label = button.AddChild("Label");
            label.Place(Vector2.Zero, new Vector2(20, 20), new Vector2(100, 40));
            label.AddComponent(new Text("Go", 30, Color.White));
            button.SetActive(!buttonHidden);

            var list = s.Canvas.AddChild("List");
            list.Place(Vector2.Zero, new Vector2(1000, 100), new Vector2(300, 300));
            list.ClipChildren = true;
            var item = list.AddChild("Item");
            item.Place(Vector2.Zero, new Vector2(0, 200), new Vector2(300, 200));
            item.BlocksInput = true;

            var cover = s.Canvas.AddChild("Overlay");
            cover.Stretch();
            cover.BlocksInput = true;
            cover.SetActive(overlay);
        }));
        return (host, host.LoadScreen("Hits"));
    }

    [Theory]
    [InlineData(200, 200, false, "Label")]      // a label inside the button: it has no target, the button is picked
    [InlineData(160, 160, false, "Button")]
    [InlineData(600, 400, false, "Panel")]
    [InlineData(1500, 900, false, null)]        // nothing there
    [InlineData(200, 200, true, "Overlay")]     // an active overlay covers the button
    [InlineData(1100, 350, false, "Item")]      // inside the list and the item
    [InlineData(1100, 450, false, null)]        // the item's part clipped away by the list
    public void The_topmost_target_under_the_point_is_picked(float x, float y, bool overlay, string? expected)
    {
        var (host, screen) = Build(overlay);
        using var _ = host;
        var picked = HitTester.Pick(screen, new Vector2(x, y), Vector2.Zero);
        // A widget with nothing to catch hits is passed over for the nearest target beneath it.
        var name = expected == "Label" ? "Button" : expected;
        Assert.Equal(name, picked?.Name);
    }

    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(true, false, false, 0)]   // blocked by the overlay
    [InlineData(false, true, false, 0)]   // the button is hidden
    [InlineData(false, false, true, 0)]   // its receiver is disabled
    public void A_tap_on_the_label_reaches_the_button(bool overlay, bool hidden, bool disabled, int taps)
    {
        var (host, screen) = Build(overlay, hidden, disabled);
        using var _ = host;
        var counter = screen.FindAll<TapCounter>().Single();
        var backend = (TestBackend)host.Backend;
        var at = InputDispatcher.ToPixels(screen, host.Widget("Panel/Button/Label")!, new Vector2(220, 190), backend.WindowSize);
        backend.NextInput = i => { i.PointerPosition = at; i.PointerDown = true; };
        host.Frame();
        backend.NextInput = i => { i.PointerPosition = at; i.PointerDown = false; };
        host.Frame();
        Assert.Equal(taps, counter.Taps);
    }
}
