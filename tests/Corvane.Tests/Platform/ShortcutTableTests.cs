/*
 * Checks which row of a ShortcutTable answers a key when dialogs are open, rows share a key or a
 * row waits for the release. Rig builds a screen with one table, two dialogs and rows that write
 * their name to Fired, so each test presses keys and compares that list. The open flags are read
 * through lambdas when needed, so a test can change them after the screen has loaded.
 */
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Platform;

public sealed class ShortcutTableTests
{
    private sealed class Rig : IDisposable
    {
        public readonly List<string> Fired = new();
        public bool LowOpen, TopOpen, SecondRowOnly;

        public Rig()
        {
            // Passing Build as a method group lets the screen's rows capture this rig's flags and
            // its Fired list.
            Host = TestHosts.Create(screens: new ScreenDefinition[] { new LambdaScreen("Keys", Build) });
            Host.LoadScreen("Keys");
            Host.Frame();
        }

        public GameHost Host { get; }

        private void Build(Screen screen)
        {
            var table = screen.Canvas.AddChild("Shortcuts").AddComponent<ShortcutTable>();
            table.Screen.OnPress(Key.Escape, () => Fired.Add("screen"));
            table.Screen.OnPress(Key.Enter, () => Fired.Add("first"), () => !SecondRowOnly);
            // Has no condition of its own, so it would run on every Enter if the table did not
            // stop at the first matching row.
            table.Screen.OnPress(Key.Enter, () => Fired.Add("second"));
            table.Screen.Add(Key.P, KeyEdge.Released, () => Fired.Add("released"));
            table.Screen.OnPress(Key.WheelDown, () => Fired.Add("wheel down"));
            // The handler clears its own flag, so the next Escape finds this dialog closed and
            // goes to the layer below. "top" is added after "low" and wins when both are open.
            table.Dialog("low", () => LowOpen).OnPress(Key.Escape, () => { Fired.Add("low"); LowOpen = false; });
            table.Dialog("top", () => TopOpen).OnPress(Key.Escape, () => { Fired.Add("top"); TopOpen = false; });
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(false, false, "screen")]
    [InlineData(true, false, "low")]
    [InlineData(false, true, "top")]
    [InlineData(true, true, "top")]
    public void Escape_goes_to_the_topmost_open_dialog_alone(bool lowOpen, bool topOpen, string expected)
    {
        // The initializer sets the flags after the constructor has run, so the screen loads and
        // draws its first frame with both dialogs closed.
        using var rig = new Rig { LowOpen = lowOpen, TopOpen = topOpen };
        rig.Host.Key(Key.Escape);
        Assert.Equal(new[] { expected }, rig.Fired);
    }

    [Fact]
    public void Each_Escape_closes_one_dialog_and_only_the_last_goes_back()
    {
        using var rig = new Rig { LowOpen = true, TopOpen = true };
        // The first press closes "top", the second closes "low", and the third finds no dialog
        // open and reaches the screen's row.
        for (var i = 0; i < 3; i++) rig.Host.Key(Key.Escape);
        Assert.Equal(new[] { "top", "low", "screen" }, rig.Fired);
    }

    [Fact]
    public void A_key_without_a_row_in_the_open_dialog_reaches_nothing_under_it()
    {
        using var rig = new Rig { LowOpen = true };
        // Enter and the wheel both have rows on the screen, but the open dialog has one for Escape
        // alone and still keeps them from getting through.
        rig.Host.Key(Key.Enter);
        rig.Host.Wheel(-1);
        Assert.Empty(rig.Fired);
    }

    [Theory]
    [InlineData(false, "first")]
    [InlineData(true, "second")]
    public void Only_the_first_row_whose_condition_holds_runs(bool secondOnly, string expected)
    {
        using var rig = new Rig { SecondRowOnly = secondOnly };
        rig.Host.Key(Key.Enter);
        Assert.Equal(new[] { expected }, rig.Fired);
    }

    [Fact]
    public void A_released_row_waits_for_the_key_to_come_up_and_the_wheel_comes_as_a_press()
    {
        using var rig = new Rig();
        var backend = (HeadlessBackend)rig.Host.Backend;
        // Press and release go in separate frames, so that the empty list in between proves the
        // press edge does not fire the row.
        backend.Enqueue(i => i.Press(Key.P));
        rig.Host.Frame();
        Assert.Empty(rig.Fired);
        backend.Enqueue(i => i.Release(Key.P));
        rig.Host.Frame();
        rig.Host.Wheel(-1);
        Assert.Equal(new[] { "released", "wheel down" }, rig.Fired);
    }
}
