/*
 * Opens dialogs over the level menu and the key picker over a running game, then clicks near the
 * window's edge and expects them to close. ClickAt feeds raw pointer input to the headless
 * backend, so the click takes the same route as a player's instead of calling a close method.
 */
using Corvane.Game.Modulation;
using Corvane.GameMenu;
using Corvane.Platform;
using Corvane.Tests.GameScreen;

namespace Corvane.Tests.Menus;

/// <summary>A click outside the open dialog of the main screen closes it, and Tab walks its controls.</summary>
public sealed class DialogClickOutsideTests
{
    /// <summary>
    /// Press and release are queued as two input steps and followed by two frames, so that the
    /// button is seen down in one frame and up in the next.
    /// </summary>
    private static void ClickAt(GameHost host, System.Numerics.Vector2 pixel)
    {
        var backend = (HeadlessBackend)host.Backend;
        backend.Enqueue(i => { i.PointerPosition = pixel; i.PointerDown = true; });
        backend.Enqueue(i => i.PointerDown = false);
        host.Frame();
        host.Frame();
    }

    /// <summary>
    /// The entries are lambdas because the dictionary is built once, while the Instance objects
    /// belong to the host of the running test and must be looked up at each call.
    /// </summary>
    private static readonly Dictionary<string, (Action Open, Func<bool> IsOpen)> Dialogs = new()
    {
        ["burger"] = (() => GameMenuController.Instance!.OnBurgerButtonTouch(), () => GameMenuController.Instance!.BurgerMenuOpen),
        ["profile"] = (() => ProfileManager.Instance!.Show(), () => ProfileManager.Instance!.IsOpen),
        ["tips"] = (() => TipsPanel.Instance!.Show(), () => TipsPanel.Instance!.IsOpen),
    };

    [Theory]
    [InlineData("burger")]
    [InlineData("profile")]
    [InlineData("tips")]
    public void A_click_in_the_window_corner_closes_the_level_menus_dialog_and_Tab_walks_it_before(string dialog)
    {
        using var host = MenuHosts.Create();
        MenuHosts.OpenMain(host);
        var (open, isOpen) = Dialogs[dialog];
        open();
        host.Advance(0.5f);
        Assert.True(isOpen());
        host.Key(Corvane.Platform.Input.Key.Tab);
        Assert.NotNull(host.Focus.Ring);
        var size = host.Backend.WindowSize;
        // The point lies 12 pixels in from the far edges: in a 1280 by 720 window it would be
        // (1268, 708).
        ClickAt(host, new System.Numerics.Vector2(size.X - 12, size.Y - 12));
        host.Advance(0.5f);
        Assert.False(isOpen());
    }

    [Fact]
    public void A_click_outside_the_key_picker_closes_it_without_choosing_a_key()
    {
        using var run = new GameScreenRun();
        var modulation = ModulationManager.Instance!;
        modulation.ToggleModulationKeyboard();
        run.Host.Frame();
        Assert.True(modulation.IsKeyboardVisible);
        var before = run.Game.LevelKeyboard;
        ClickAt(run.Host, new System.Numerics.Vector2(12, run.Host.Backend.WindowSize.Y / 2));
        Assert.False(modulation.IsKeyboardVisible);
        // Comparing the same object shows that the click only dismissed the picker and did not
        // also pick a key.
        Assert.Same(before, run.Game.LevelKeyboard);
    }
}
