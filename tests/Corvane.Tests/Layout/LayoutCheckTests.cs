/*
 * Tests LayoutProbe and LayoutCheck on small made-up screens with known faults. Each row of Cases
 * builds a screen and gives the start of the fault it must produce, or null for none. FaultsOf
 * shows the screen in a game for one frame, measures its items with an estimated text measure and
 * returns what the check reports. A separate test reads the measured font size in a small window.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Platform.Layout;
using Corvane.Tests.Platform;

namespace Corvane.Tests.Layout;

/// <summary>The layout meter itself: it must see a planted fault and must not see a designed overlap.</summary>
public sealed class LayoutCheckTests
{
    /// <summary>
    /// Tapping does nothing; the component only makes the widget a tap receiver, as a real control
    /// is.
    /// </summary>
    private sealed class Click : Component, ITapReceiver
    {
        public void OnTap() { }
    }

    /// <summary>
    /// Place gets a zero anchor and a zero last vector, so x and y are the top left corner in
    /// canvas units.
    /// </summary>
    private static Widget Button(Widget parent, string name, float x, float y, float w = 200, float h = 80, string? caption = null)
    {
        var b = parent.AddChild(name).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        b.AddComponent(new Image(Color.White));
        b.AddComponent<Click>();
        if (caption != null) b.AddChild("Caption").Stretch().AddComponent(new Text(caption, 30, Color.Black));
        return b;
    }

    /// <summary>Builds a small screen in a 1280 × 720 window (1920 × 1080 canvas units) and returns its faults.</summary>
    private static List<LayoutFault> FaultsOf(Action<Widget> build, Vector2? window = null)
    {
        // The build action works in canvas units, while the probe and the check get the window in
        // pixels: here one unit is 1280 / 1920, or 2/3 of a pixel.
        var size = window ?? new Vector2(1280, 720);
        var backend = new TestBackend { WindowSize = size };
        using var host = new GameHost(backend, new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        host.Screens.Register(new LambdaScreen("Fixture", s => build(s.Canvas)));
        host.LoadScreen("Fixture");
        host.Frame();
        var items = LayoutProbe.Measure(host.Screens.Active!, size, new EstimatedTextMeasure());
        return LayoutCheck.Faults(items, size);
    }

    /// <summary>
    /// In the planted overlap, A spans 100 to 300 across and 100 to 180 down, and B starts at 250,
    /// 120, so they share 50 × 60 units.
    /// </summary>
    public static TheoryData<string, Action<Widget>, string?> Cases => new()
    {
        { "apart", c => { Button(c, "A", 100, 100, caption: "Piano"); Button(c, "B", 400, 100, caption: "Harp"); }, null },
        { "planted overlap", c => { Button(c, "A", 100, 100); Button(c, "B", 250, 120); }, "overlap: A and B" },
        { "text on a button", c => { Button(c, "A", 100, 100, caption: "Play"); }, null },
        { "text over a neighbour", c =>
            {
                Button(c, "A", 100, 100);
                c.AddChild("Label").Place(Vector2.Zero, new Vector2(150, 110), new Vector2(300, 60), Vector2.Zero)
                    .AddComponent(new Text("A long caption", 40, Color.White));
            }, "overlap: A and Label#text" },
        { "badge declared on a chip", c =>
            {
                var chip = Button(c, "Chip", 100, 100, caption: "KEY");
                // The badge covers the chip from 260 to 300 across. LiesOn declares that as
                // designed; the next row has the same geometry without it and must give a fault.
                Button(c, "Badge", 260, 90, 60, 60).LiesOn = chip;
            }, null },
        { "badge not declared", c => { Button(c, "Chip", 100, 100, caption: "KEY"); Button(c, "Badge", 260, 90, 60, 60); }, "overlap: Chip and Badge" },
        { "half out of the window", c => Button(c, "Edge", 1850, 100), "outside: Edge" },
        { "wholly out of the window, not shown", c => Button(c, "Away", 2500, 100), null },
        { "shrunk below reading size", c =>
            {
                var group = c.AddChild("Group").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 200), Vector2.Zero);
                // The scale takes the text from 30 units to 9, which is 6 pixels in this window.
                // The reading-size floor does not make up for a parent's scale, so the check has
                // to report it.
                group.Scale = new Vector2(0.3f, 0.3f);
                group.AddChild("Words").Stretch().AddComponent(new Text("tiny", 30, Color.White));
            }, "small: Group/Words#text" },
        { "a dialog's veil hides what lies under it", c =>
            {
                Button(c, "Under", 100, 100);
                // Children added later lie on top: the veil covers Under, and Dialog inside the
                // veil is above both. Dialog and Under overlap on paper, yet Under no longer
                // counts.
                var veil = c.AddChild("Veil").Stretch();
                veil.AddComponent(new Image(new Color(0, 0, 0, 0.6f)));
                Button(veil, "Dialog", 120, 110);
            }, null },
        { "a clear catcher is a backdrop", c =>
            {
                // The catcher fills the window and takes taps, so as an ordinary control it would
                // overlap Close.
                var catcher = c.AddChild("Outside").Stretch();
                catcher.AddComponent(new Image(Color.Clear) { RaycastTarget = true });
                catcher.AddComponent<Click>();
                Button(c, "Close", 100, 100);
            }, null },
        { "a hidden control is not shown", c => { Button(c, "A", 100, 100); Button(c, "B", 150, 100).SetActive(false); }, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_finds_planted_faults_and_lets_designed_overlaps_be(string name, Action<Widget> build, string? expected)
    {
        var faults = FaultsOf(build);
        // A null row allows no fault of any kind, while a row with text needs just one fault that
        // starts with it, so further faults do not fail it.
        if (expected == null) Assert.True(faults.Count == 0, name + ": " + string.Join("; ", faults));
        else Assert.Contains(faults, f => f.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the measured size itself, because an empty list of faults would not show how large the
    /// text is drawn.
    /// </summary>
    [Fact]
    public void A_text_sized_for_a_large_window_is_still_drawn_at_reading_size_in_the_smallest()
    {
        var window = new Vector2(800, 450);
        var backend = new TestBackend { WindowSize = window };
        using var host = new GameHost(backend, new GameHostOptions { InMemoryPreferences = true, EchoLog = false });
        host.Screens.Register(new LambdaScreen("Fixture", s =>
            s.Canvas.AddChild("Caption").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 60), Vector2.Zero)
                .AddComponent(new Text("INSTRUMENT", 20, Color.White))));
        host.LoadScreen("Fixture");
        host.Frame();
        var item = Assert.Single(LayoutProbe.Measure(host.Screens.Active!, window, new EstimatedTextMeasure()));
        // 20 units are 8.3 px at this height; the floor lifts it to the reading size.
        Assert.Equal(Text.MinReadablePx, item.FontPx, 2);
    }
}
