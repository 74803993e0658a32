/*
 * Checks how keys and clicks are shared out between the focused control, an open dialog and the
 * screen's own shortcuts. Rig builds the widgets and a ShortcutTable, and writes button clicks,
 * screen shortcuts and the closing of the dialog to one list, Clicks. Tests send keys or taps
 * through the host, then compare that list and the place of the focus ring. The dialog counts as
 * open while its widget is active, so a test opens it with SetActive.
 */
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Platform;

/// <summary>
/// Keyboard focus and dialogs on a small screen: four buttons in a 2 × 2 grid, and a dialog whose panel holds three
/// buttons in a column over a backdrop that covers the screen.
/// </summary>
public sealed class FocusAndDialogTests
{
    /// <summary>
    /// Tapping and clicking by keyboard both arrive through OnTap, so the list does not tell them
    /// apart.
    /// </summary>
    private sealed class Button(string name, List<string> clicks) : Component, ITapReceiver
    {
        public void OnTap() => clicks.Add(name);
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Filled by Build, which runs inside the constructor; the field initialiser has created
        /// the list by then.
        /// </summary>
        public readonly List<string> Clicks = new();
        public Widget Dialog = null!;

        public Rig()
        {
            Host = TestHosts.Create(screens: new ScreenDefinition[] { new LambdaScreen("Focus", Build) });
            Host.LoadScreen("Focus");
            Host.Frame();
        }

        public GameHost Host { get; }

        public Widget W(string path) => Host.Widget(path)!;

        private void Build(Screen screen)
        {
            var grid = screen.Canvas.AddChild("Grid").Stretch();
            // Tab goes through the buttons in this order, A to D. A larger y is further down, so C
            // lies below A and D below B.
            foreach (var (name, x, y) in new[] { ("A", -300f, -200f), ("B", 300f, -200f), ("C", -300f, 200f), ("D", 300f, 200f) })
                grid.AddChild(name).Centered(200, 100, x, y).AddComponent(new Button(name, Clicks));
            Dialog = screen.Canvas.AddChild("Dialog").Stretch();
            Dialog.AddChild("Backdrop").Stretch().AddComponent(new Image(Color.Black) { RaycastTarget = true });
            // An empty spot in the backdrop's corner, clear of the panel and of the grid.
            Dialog.AddChild("Corner").Centered(50, 50, -850, -480);
            // Seen from the panel's centre, the buttons cover -230 to -130, 10 to 110 and 130 to
            // 230. The centre at 0 is free, so a tap on the panel itself hits no button.
            var panel = Dialog.AddChild("Panel").Centered(400, 500);
            panel.AddComponent(new Image(Color.Hex("#202020"), 20) { RaycastTarget = true });
            foreach (var (name, y) in new[] { ("One", -180f), ("Two", 60f), ("Three", 180f) })
                panel.AddChild(name).Centered(300, 100, 0, y).AddComponent(new Button(name, Clicks));
            Dialog.SetActive(false);

            var table = screen.Canvas.AddChild("Shortcuts").AddComponent<ShortcutTable>();
            // The screen's focus is limited to the grid, so Tab wraps from D to A and does not
            // enter the dialog's buttons.
            table.Screen.FocusWithin(() => grid);
            table.Screen.OnPress(Key.Enter, () => Clicks.Add("screen enter"));
            table.Screen.OnPress(Key.Escape, () => Clicks.Add("screen escape"));
            // The first function of Closes gives the area that counts as inside, the second does
            // the closing. That one must hide the dialog itself, as the table goes by ActiveSelf
            // to tell whether it is open.
            table.Dialog("dialog", () => Dialog.ActiveSelf)
                .Closes(() => screen.Widget("Dialog/Panel"), () => { Clicks.Add("closed"); Dialog.SetActive(false); });
        }

        public void Keys(string keys)
        {
            // Keys are sent one at a time by their enum names; an unknown name throws and fails
            // the test.
            foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Host.Key(Enum.Parse<Key>(k));
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The first navigation key only brings the focus to A, so "Right Right" ends on B. Tab wraps,
    /// five of them coming back to A, while arrows stop at the edge: "Down Down Down" goes A, C and
    /// stays on C.
    /// </summary>
    [Theory]
    [InlineData("Tab Enter", "A")]
    [InlineData("Tab Tab Enter", "B")]
    [InlineData("Tab Tab Tab Tab Tab Space", "A")]
    [InlineData("Right Right Enter", "B")]
    [InlineData("Down Down Right Enter", "D")]
    [InlineData("Down Down Down Enter", "C")]
    [InlineData("Tab Left Up Enter", "A")]
    public void Tab_and_the_arrows_move_the_focus_and_Enter_or_Space_clicks_it(string keys, string clicked)
    {
        using var rig = new Rig();
        rig.Keys(keys);
        Assert.Equal(new[] { clicked }, rig.Clicks);
    }

    [Fact]
    public void Shift_and_Tab_move_the_focus_backwards_and_wrap()
    {
        using var rig = new Rig();
        var backend = (HeadlessBackend)rig.Host.Backend;
        rig.Keys("Tab");
        // Shift stays held until its release is queued below, so the Tabs between the two go
        // backwards: from A round to D, then to C.
        backend.Enqueue(i => i.Press(Key.Shift));
        rig.Host.Frame();
        rig.Keys("Tab");
        Assert.Equal(rig.W("Grid/D"), rig.Host.Focus.Ring);
        rig.Keys("Tab");
        Assert.Equal(rig.W("Grid/C"), rig.Host.Focus.Ring);
        backend.Enqueue(i => i.Release(Key.Shift));
        rig.Host.Frame();
        // With Shift released, Tab goes forwards again, from C to D.
        rig.Keys("Tab");
        Assert.Equal(rig.W("Grid/D"), rig.Host.Focus.Ring);
    }

    [Fact]
    public void Before_any_navigation_Enter_goes_to_the_screen_row_and_no_ring_shows()
    {
        using var rig = new Rig();
        rig.Keys("Enter");
        // Without a ring there is no control for Enter to click, so the key falls to the screen's
        // own shortcut.
        Assert.Equal(new[] { "screen enter" }, rig.Clicks);
        Assert.Null(rig.Host.Focus.Ring);
    }

    [Fact]
    public void A_click_hides_the_ring_so_Enter_goes_back_to_the_screen_row()
    {
        using var rig = new Rig();
        rig.Keys("Tab Tab");
        Assert.Equal(rig.W("Grid/B"), rig.Host.Focus.Ring);
        // The tap clicks D as well as hiding the ring, which is why "D" comes first in the list.
        rig.Host.Tap(rig.W("Grid/D"));
        Assert.Null(rig.Host.Focus.Ring);
        rig.Keys("Enter");
        Assert.Equal(new[] { "D", "screen enter" }, rig.Clicks);
    }

    [Fact]
    public void An_open_dialog_takes_the_focus_and_gives_it_back_when_closed()
    {
        using var rig = new Rig();
        rig.Keys("Tab Tab");
        rig.Dialog.SetActive(true);
        // The focus moves to the dialog's first button when a frame runs, not at the moment the
        // dialog is shown.
        rig.Host.Frame();
        Assert.Equal(rig.W("Dialog/Panel/One"), rig.Host.Focus.Ring);
        // From One the focus goes to Two and Three and stays there on the third Down. Enter clicks
        // Three, which leaves the dialog open for Escape to close.
        rig.Keys("Down Down Down Enter");
        rig.Keys("Escape");
        // The ring is back on B, where it was before the dialog opened, and not on the grid's
        // first button.
        Assert.Equal(rig.W("Grid/B"), rig.Host.Focus.Ring);
        rig.Keys("Enter");
        Assert.Equal(new[] { "Three", "closed", "B" }, rig.Clicks);
    }

    [Theory]
    [InlineData("Grid/A", new[] { "closed" }, false)]
    [InlineData("Dialog/Corner", new[] { "closed" }, false)]
    [InlineData("Dialog/Panel/Two", new[] { "Two" }, true)]
    [InlineData("Dialog/Panel", new string[0], true)]
    public void A_click_outside_the_dialog_closes_it_and_reaches_nothing_beneath(string clicked, string[] expected, bool stillOpen)
    {
        using var rig = new Rig();
        rig.Dialog.SetActive(true);
        rig.Host.Frame();
        // The grid's buttons lie under the backdrop; the click's point is what matters. The panel's centre lies
        // between its buttons.
        rig.Host.Tap(rig.W(clicked));
        // A tap at the place of Grid/A gives "closed" without "A": the click that closes the
        // dialog is used up by it.
        Assert.Equal(expected, rig.Clicks);
        Assert.Equal(stillOpen, rig.Dialog.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_dialog_before_it_reaches_the_screen()
    {
        using var rig = new Rig();
        rig.Dialog.SetActive(true);
        rig.Keys("Escape Escape");
        // The first Escape closes the dialog and is not passed on. The second finds no open dialog
        // and reaches the screen's row.
        Assert.Equal(new[] { "closed", "screen escape" }, rig.Clicks);
    }

    [Fact]
    public void The_pointer_held_on_a_control_marks_it_pressed_until_release()
    {
        using var rig = new Rig();
        var backend = (HeadlessBackend)rig.Host.Backend;
        var at = rig.Host.PixelCenter(rig.W("Grid/C"));
        // Position and press are set in the same input step, so the press lands on C without an
        // earlier move there.
        backend.Enqueue(i => { i.PointerPosition = at; i.PointerDown = true; });
        rig.Host.Frame();
        Assert.Equal(rig.W("Grid/C"), rig.Host.Dispatcher.Pressed);
        Assert.Equal(rig.W("Grid/C"), rig.Host.Dispatcher.Hovered);
        // Only the button state changes. The pointer stays over C, so it is the release and not a
        // move that clears Pressed.
        backend.Enqueue(i => i.PointerDown = false);
        rig.Host.Frame();
        Assert.Null(rig.Host.Dispatcher.Pressed);
    }
}
