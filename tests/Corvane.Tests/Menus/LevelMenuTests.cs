/*
 * Drives the level menu on the shipped content: its cards, scrolling, jump buttons and burger
 * panel. Tests store progress in the preferences first and open Main afterwards, since the menu
 * picks its opening card from that progress. They then act through taps, drags, keys or controller
 * calls and advance the host's clock until the scroll has ended before reading the selection.
 * Level indexes start at 0, and with the first n levels played the menu opens on index n.
 */
using Corvane.Game;
using Corvane.GameMenu;
using Corvane.Levels;
using Corvane.Platform.Input;
using Corvane.Storage;

namespace Corvane.Tests.Menus;

/// <summary>
/// The mark is an estimate in seconds, used to order the test collections when no time from a last
/// run is known.
/// </summary>
[StartEarly(2)]
public sealed class LevelMenuTests
{
    [Fact]
    public void The_row_has_one_card_per_level_with_its_active_flag()
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, 3, 2);
        var view = MenuHosts.OpenMain(host);
        var levels = LevelManager.Instance!;
        Assert.Equal(levels.Levels.Count, view.Items.Count);
        Assert.Equal(Enumerable.Range(0, levels.Levels.Count), view.Items.Select(i => i.LevelNumber));
        // Levels 0 and 1 have stars and level 2 is opened by them, so the first three cards are
        // active and the fourth is locked.
        Assert.Equal(new[] { true, true, true, false }, view.Items.Take(4).Select(i => i.Active));
    }

    [Fact]
    public void The_menu_opens_on_the_last_level_reached_and_names_it()
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, 3, 2, 1, 4, 1);
        host.LoadScreen("Main");
        host.Advance(1.0f);
        var view = host.Find<GameMenuScrollView>()!;
        // After one second the opening scroll must still be running; the further 1.2 seconds bring
        // it to its end.
        Assert.True(view.scrollPositionController!.IsScrolling);
        host.Advance(1.2f);
        Assert.Equal(5, LevelManager.Instance!.GetLastActiveLevelIndex());
        Assert.Equal(5, view.SelectedIndex);
        // An exact comparison is right here, because the finished scroll has to land on the whole
        // number and not merely near it.
        Assert.Equal(5f, view.scrollPositionController.Position);
        var menu = GameMenuController.Instance!;
        // The text counts from 1, so index 5 reads as 6.
        Assert.Equal($"6 / {LevelManager.Instance.Levels.Count}", menu._levelProgressionText!.Value);
        Assert.True(menu.GoFirstButton!.ActiveSelf);
        // The last level reached is already centred, so there is nowhere further to jump.
        Assert.False(menu.GoLastButton!.ActiveSelf);
        // A card's position runs along the visible row, and 0.5 is its middle.
        Assert.Equal(0.5f, MenuHosts.Card(view, 5).Position, 3);
    }

    [Fact]
    public void A_card_shows_its_number_stars_and_best_score()
    {
        using var host = MenuHosts.Create();
        // Keys have the form pack_level_Stars with the level counted from 0, so this is the first
        // level of pack 1.
        host.Prefs.SetInt("1_0_Stars", 4);
        host.Prefs.SetInt("1_0_Score", 1234567);
        host.LoadScreen("Main");
        host.Advance(0.2f);
        var view = host.Find<GameMenuScrollView>()!;
        // One played level would send the menu to index 1. The jump ends the opening scroll early
        // and centres card 0, with card 1 still visible beside it for the second half of the test.
        view.scrollPositionController!.JumpTo(0);
        host.Frame();
        var card = MenuHosts.Card(view, 0);
        Assert.Equal("1 234 567", card._highScoreValueText!.Value);
        // Four stars is the legend rank with an animation state of its own, while a level never
        // played shows Star0Idle.
        Assert.Equal("StarLegendIdle", card.StarsAnimator!.CurrentState);
        Assert.Equal("1", card.UnlockedForegroundLevelNumberText!.Value);
        var never = MenuHosts.Card(view, 1);
        Assert.Equal("0", never._highScoreValueText!.Value);
        Assert.Equal("Star0Idle", never.StarsAnimator!.CurrentState);
        // The small keyboard on the card holds one marker for each active note of the level.
        Assert.Equal(LevelManager.Instance!.Levels[0].ActiveNotes.Count, card.CenterMiniKeyboard!.Widget.Find("Notes")!.Children.Count);
    }

    [Fact]
    public void Tapping_the_centred_card_plays_its_level_and_another_card_only_centres_it()
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, 3, 2, 1);
        var view = MenuHosts.OpenMain(host);
        Assert.Equal(3, view.SelectedIndex);
        host.Tap(MenuHosts.Card(view, 2).PlayExerciseButton!.Widget);
        // The tapped card was not in the centre, so this tap may only start a scroll, and the
        // state must not have changed.
        Assert.Equal(GameState.GameMenu, GameManager.Instance!.State);
        host.Advance(0.45f);
        Assert.Equal(2, view.SelectedIndex);
        Assert.Equal(2f, view.scrollPositionController!.Position);
        // The same button is tapped again, and it plays now only because its card has reached the
        // centre.
        host.Tap(MenuHosts.Card(view, 2).PlayExerciseButton!.Widget);
        Assert.Equal(GameState.Playground, GameManager.Instance.State);
        Assert.Equal(2, GameManager.Instance.LevelIndex);
    }

    [Fact]
    public void A_locked_centred_card_does_nothing_and_Enter_plays_an_open_one()
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, 3);
        var view = MenuHosts.OpenMain(host);
        // One played level leaves indexes 0 and 1 open, so index 4 is well inside the locked part.
        view.scrollPositionController!.JumpTo(4);
        host.Frame();
        Assert.Equal(4, view.SelectedIndex);
        Assert.False(view.Items[4].Active);
        host.Tap(MenuHosts.Card(view, 4).PlayExerciseButton!.Widget);
        host.Key(Key.Enter);
        Assert.Equal(GameState.GameMenu, GameManager.Instance!.State);

        // The three presses come without a pause and must add up, from 4 to 1, although the row is
        // still moving from the first one.
        host.Key(Key.Left);
        host.Key(Key.Left);
        host.Key(Key.Left);
        host.Advance(0.5f);
        Assert.Equal(1, view.SelectedIndex);
        host.Key(Key.Enter);
        Assert.Equal(GameState.Playground, GameManager.Instance.State);
        Assert.Equal(1, GameManager.Instance.LevelIndex);
    }

    [Fact]
    public void Dragging_the_row_snaps_to_a_card_and_stops_at_the_ends()
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, 3, 3, 3);
        var view = MenuHosts.OpenMain(host);
        var scroller = view.scrollPositionController!;
        Assert.Equal(3, view.SelectedIndex);
        // A slow drag of a bit more than half a card to the left moves one card forward.
        host.Drag(MenuHosts.Card(view, 3).Widget.Find("Card")!, new System.Numerics.Vector2(-230, 0), frames: 30, holdFrames: 10);
        // The second lets the row settle after the release; an exact 4 then shows that it snapped
        // to a card.
        host.Advance(1f);
        Assert.Equal(4f, scroller.Position);
        Assert.Equal(4, view.SelectedIndex);
        // A long fling to the right ends on the first card, not beyond.
        host.Drag(MenuHosts.Card(view, 4).Widget.Find("Card")!, new System.Numerics.Vector2(1600, 0), frames: 4);
        host.Advance(1.5f);
        Assert.Equal(0f, scroller.Position);
        Assert.Equal(0, view.SelectedIndex);
        // A negative wheel step moves forward in the row, from card 0 to card 1.
        host.Wheel(-1);
        host.Advance(0.5f);
        Assert.Equal(1, view.SelectedIndex);
    }

    [Fact]
    public void Jump_buttons_follow_the_rules()
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, 3, 3, 3, 3);
        var view = MenuHosts.OpenMain(host);
        var menu = GameMenuController.Instance!;
        menu.GoLast(); // already on the last level reached
        Assert.False(view.scrollPositionController!.IsScrolling);
        menu.GoFirst();
        // A jump across the row takes about two seconds, so the selection is read only after 2.1.
        host.Advance(2.1f);
        Assert.Equal(0, view.SelectedIndex);
        Assert.False(menu.GoFirstButton!.ActiveSelf);
        Assert.True(menu.GoLastButton!.ActiveSelf);
        menu.GoFirst(); // on level 0: nothing
        Assert.False(view.scrollPositionController.IsScrolling);
        host.Tap(menu.GoLastButton);
        host.Advance(2.1f);
        Assert.Equal(4, view.SelectedIndex);
    }

    [Fact]
    public void The_menu_comes_back_on_the_level_just_played()
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, 3, 3, 3, 3);
        var view = MenuHosts.OpenMain(host);
        // Level 1 is chosen because the last level reached is 4: coming back on 1 proves that the
        // menu follows the level played and not the progress.
        GameManager.Instance!.PlayExercise(1);
        host.Frame();
        GameManager.Instance.GameMenu();
        host.Advance(2.2f);
        Assert.Equal(1, view.SelectedIndex);
    }

    [Fact]
    public void The_burger_pack_choice_stores_and_loads_the_pack_and_closes()
    {
        using var host = MenuHosts.Create();
        MenuHosts.OpenMain(host);
        var menu = GameMenuController.Instance!;
        host.Tap("BurgerButton");
        Assert.True(menu.BurgerMenuOpen);
        Assert.Equal("BurgerMenu", Corvane.AppManager.ApplicationManager.ApplicationState);
        host.Advance(0.3f);
        host.Tap("Pack3");
        Assert.False(menu.BurgerMenuOpen);
        // The pack is stored by name but identified by number once loaded, so choosing Pack3 gives
        // "Expert" here and the id "3" below.
        Assert.Equal("Expert", StorageManager.GetCurrentPack());
        Assert.Equal("3", LevelManager.Instance!.CurrentPack.Id);
        // The wait covers the opening scroll of the new pack before its cards and title are
        // compared.
        host.Advance(2.2f);
        Assert.Equal(LevelManager.Instance.Levels.Count, host.Find<GameMenuScrollView>()!.Items.Count);
        Assert.Equal(LanguageText("game:pack3"), menu._packNameText!.Value);
    }

    [Fact]
    public void The_burger_tutorial_entry_opens_the_tutorial_which_comes_back_to_the_level_menu()
    {
        using var host = MenuHosts.Create();
        MenuHosts.OpenMain(host);
        host.Tap("BurgerButton");
        host.Advance(0.3f);
        host.Tap("TutorialButton");
        host.Frame();
        Assert.Equal("Tutorial", host.Screens.ActiveName);
        // One more frame runs on the new screen before its manager is looked up and told to skip.
        host.Frame();
        host.Find<Corvane.Tutorial.TutorialManager>()!.SkipTutorial();
        host.Frame();
        Assert.Equal("Main", host.Screens.ActiveName);
        Assert.NotNull(GameMenuController.Instance);
    }

    private static string LanguageText(string key) => Corvane.Language.LanguageManager.GetText(key);
}
