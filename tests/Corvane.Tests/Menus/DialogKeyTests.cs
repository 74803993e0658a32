/*
 * Presses keys and turns the wheel while the profile, the burger panel or the key picker is open,
 * and checks that what lies underneath does not react. The Escape tests stack dialogs and then
 * press the key repeatedly, checking after each press that just one layer has gone. Most checks
 * read the game state, the selected card or the active screen, since a leaked key would change one
 * of those.
 */
using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.GameMenu;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Menus;

/// <summary>Dialogs are modal for the keyboard, and the back key closes the topmost one before it goes back.</summary>
[StartEarly(1.4)]
public sealed class DialogKeyTests
{
    /// <summary>
    /// ActiveInHierarchy also needs the parents to be active, so a profile inside a hidden parent
    /// counts as closed.
    /// </summary>
    private static bool ProfileOpen(GameHost host) => host.Widget("ProfileContainer")!.ActiveInHierarchy;

    /// <summary>The keys that act on the level menu, each as the player would give it.</summary>
    public static TheoryData<string> MenuKeys => new() { "Enter", "Space", "Left", "Right", "WheelUp", "WheelDown" };

    /// <summary>
    /// The two wheel names are not keys and need their own cases; other names go through
    /// Enum.Parse, which throws on a misspelt one. The half second afterwards gives a wrongly
    /// started scroll time to show.
    /// </summary>
    private static void Give(GameHost host, string key)
    {
        switch (key)
        {
            case "WheelUp": host.Wheel(1); break;
            case "WheelDown": host.Wheel(-1); break;
            default: host.Key(Enum.Parse<Key>(key)); break;
        }
        host.Advance(0.5f);
    }

    [Theory]
    [MemberData(nameof(MenuKeys))]
    public void Under_the_open_profile_the_menu_hears_no_key(string key)
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, 3, 2, 1);
        var view = MenuHosts.OpenMain(host);
        ProfileManager.Instance!.Show();
        host.Frame();
        Give(host, key);
        Assert.Equal(GameState.GameMenu, GameManager.Instance!.State);
        // Three played levels make the menu rest on index 3, the fourth card. It has neighbours on
        // both sides, so a leaked Left or Right would show as 2 or 4.
        Assert.Equal(3, view.SelectedIndex);
        Assert.True(ProfileOpen(host));
    }

    [Theory]
    [MemberData(nameof(MenuKeys))]
    public void Under_the_open_burger_panel_the_row_does_not_move(string key)
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, 3, 2, 1);
        var view = MenuHosts.OpenMain(host);
        GameMenuController.Instance!.OpenBurger();
        host.Frame();
        Give(host, key);
        Assert.Equal(GameState.GameMenu, GameManager.Instance!.State);
        Assert.Equal(3, view.SelectedIndex);
        // The scroll position is checked besides the index, because a row that moved by less than
        // half a card could still report 3.
        Assert.Equal(3f, view.scrollPositionController!.Position);
    }

    [Fact]
    public void Escape_closes_the_profile_then_the_burger_then_leaves_for_the_packs()
    {
        using var host = MenuHosts.Create();
        MenuHosts.OpenMain(host);
        var menu = GameMenuController.Instance!;
        menu.OpenBurger();
        // The profile opens second and so lies on top, which is why the first Escape must leave
        // the burger open.
        menu.ShowProfile();
        host.Frame();

        host.Key(Key.Escape);
        Assert.False(ProfileOpen(host));
        Assert.True(menu.BurgerMenuOpen);
        host.Key(Key.Escape);
        Assert.False(menu.BurgerMenuOpen);
        Assert.Equal("Main", host.Screens.ActiveName);
        host.Key(Key.Escape);
        host.Frame();
        Assert.Equal("Modules", host.Screens.ActiveName);
    }

    [Fact]
    public void Escape_closes_the_key_picker_and_the_run_stays_on_the_playground()
    {
        using var host = MenuHosts.Create();
        MenuHosts.OpenMain(host);
        GameManager.Instance!.PlayExercise(0);
        host.Frame();
        host.Tap(host.Widget("ModulationSwitch")!);
        var modulation = ModulationManager.Instance!;
        Assert.True(modulation.IsKeyboardVisible);

        host.Key(Key.Escape);
        Assert.False(modulation.IsKeyboardVisible);
        Assert.Equal(GameState.Playground, GameManager.Instance.State);
        // With the picker gone, the same key now reaches the game and leaves the playground.
        host.Key(Key.Escape);
        Assert.Equal(GameState.GameMenu, GameManager.Instance.State);
    }

    [Fact]
    public void On_the_pack_selection_Escape_closes_the_profile_and_never_quits_from_under_it()
    {
        using var host = MenuHosts.Create();
        host.LoadScreen("Modules");
        host.Advance(0.1f);
        host.Tap("ProfileButton");
        Assert.True(ProfileOpen(host));
        var backend = (HeadlessBackend)host.Backend;

        host.Key(Key.Escape);
        Assert.False(ProfileOpen(host));
        // Without the warning, the Escape that closed the profile was not counted as a first back
        // press on this screen.
        Assert.False(host.Widget("BackButtonWarning")!.ActiveSelf);
        host.Tap("ProfileButton");
        host.Key(Key.Escape);
        // This is the second Escape in quick succession, which would quit if both had counted as
        // back presses.
        Assert.False(backend.QuitRequested);
        Assert.False(host.Widget("BackButtonWarning")!.ActiveSelf);
        Assert.Equal("Modules", host.Screens.ActiveName);
    }
}
