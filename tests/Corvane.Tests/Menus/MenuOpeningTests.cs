/*
 * Enters Main in two ways, through a pack card on Modules or by loading it directly, and runs each
 * test for both. Enter does this and waits out the opening scroll; the tests then check that the
 * game view is hidden and that keys reach the menu alone.
 */
using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Menus;

/// <summary>The level menu a player first meets: alone on the screen, whichever way Main was entered.</summary>
public sealed class MenuOpeningTests
{
    /// <summary>
    /// True goes through the pack card, false loads Main directly.
    /// </summary>
    public static TheoryData<bool> Entries => new() { true, false };

    private static void Enter(GameHost host, bool fromPackCard)
    {
        if (fromPackCard)
        {
            host.LoadScreen("Modules");
            host.Advance(0.1f);
            host.Tap("Pack1");
            host.Frame();
            Assert.Equal("Main", host.Screens.ActiveName);
        }
        else host.LoadScreen("Main");
        host.Advance(2.5f);
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_first_menu_shows_no_game_view_under_it(bool fromPackCard)
    {
        using var host = MenuHosts.Create();
        Enter(host, fromPackCard);
        Assert.Equal(GameState.GameMenu, GameManager.Instance!.State);
        Assert.True(host.Widget("GameMenu")!.ActiveInHierarchy);
        Assert.False(host.Widget("GameScreen/Game")!.ActiveInHierarchy);
        Assert.False(host.Widget("Keyboard")!.ActiveInHierarchy);
        // A missing play button passes as well as a hidden one, since the null case falls back to
        // false.
        Assert.False(host.Widget("PlayButton")?.ActiveInHierarchy ?? false);
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Space_under_the_first_menu_starts_nothing_and_Enter_plays_the_centred_card(bool fromPackCard)
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, 3, 2);
        Enter(host, fromPackCard);
        var game = GameManager.Instance!;
        host.Key(Key.Space);
        host.Advance(0.5f);
        Assert.Equal(GameState.GameMenu, game.State);
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("[error]"));
        host.Key(Key.Enter);
        Assert.Equal(GameState.Playground, game.State);
        // Two played levels put index 2 in the centre, the first one without stars.
        Assert.Equal(2, game.LevelIndex);
        Assert.True(host.Widget("GameScreen/Game")!.ActiveInHierarchy);
    }
}
