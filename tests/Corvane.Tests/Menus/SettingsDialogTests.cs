/*
 * Drives the settings dialog through taps, keys and raw pointer input, then checks the stored
 * preferences, the mixer, the window and the texts shown. Most tests start from a helper that
 * opens the dialog on the pack screen; the pause test instead opens it inside a paused game run.
 * Widgets are found by path under a shared card prefix, which needs a further parent on the game
 * screen.
 */
using Corvane.Common;
using Corvane.Game;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Tests.Panels;

namespace Corvane.Tests.Menus;

/// <summary>The settings dialog, opened from the pack screen and from the pause screen; every change is stored.</summary>
public sealed class SettingsDialogTests
{
    private const string Card = "Settings/SettingsContainer/SettingsCard/";

    /// <summary>
    /// Returns a live host with the dialog already open; the caller must dispose it.
    /// </summary>
    private static GameHost OpenOnPacks()
    {
        var host = MenuHosts.Create();
        host.LoadScreen("Modules");
        host.Advance(0.5f);
        host.Tap("SettingsButton");
        Assert.True(SettingsPanel.Instance!.IsOpen);
        return host;
    }

    /// <summary>A setting's control clicked, then (for a menu) its line; the stored key and value that follow.</summary>
    public static TheoryData<string, int, string, string> Changes => new()
    {
        { "Instrument/Value", 2, "Active_instrument", "Harp" },
        { "Notation/Value", 0, "Active_notation", "Notation" },
        { "KeyLetters/Value", -1, "KeyLetters", "0" },
        { "Volume/Softer", -1, "MasterVolume", "90" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_on_the_pack_screen_is_stored_at_once(string control, int line, string key, string stored)
    {
        using var host = OpenOnPacks();
        host.Tap(Card + control);
        // A line of -1 marks a control that changes on the tap itself, with no menu to choose
        // from.
        if (line >= 0) ChoiceSteps.Choose(host, line);
        // The expected text decides how the key is read: "90" parses, so the preference is read as
        // an integer, while "Harp" is read as a string. The fallbacks -1 and "?" match no expected
        // value, so a key that was never written fails the test.
        var value = int.TryParse(stored, out _) ? host.Prefs.GetInt(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture) : host.Prefs.GetString(key, "?");
        Assert.Equal(stored, value);
        Assert.True(SettingsPanel.Instance!.IsOpen);
    }

    [Fact]
    public void Key_letters_are_on_until_turned_off_and_a_second_click_turns_them_back_on()
    {
        using var host = OpenOnPacks();
        // Nothing is stored yet, so the next check proves that the default is on.
        Assert.False(host.Prefs.HasKey("KeyLetters"));
        Assert.True(Storage.StorageManager.GetKeyLetters());
        host.Tap(Card + "KeyLetters/Value");
        Assert.False(Storage.StorageManager.GetKeyLetters());
        host.Tap(Card + "KeyLetters/Value");
        Assert.True(Storage.StorageManager.GetKeyLetters());
        Assert.Equal(LanguageManager.GetText("common:on"), host.Widget(Card + "KeyLetters/Value/Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_volume_moves_in_steps_within_0_and_100_and_the_mixer_follows()
    {
        using var host = OpenOnPacks();
        // One step is 10 and the volume starts at 100, so ten taps reach 0 and the last two must
        // not push it below.
        for (var i = 0; i < 12; i++) host.Tap(Card + "Volume/Softer");
        Assert.Equal((0, 0f), (host.Prefs.GetInt("MasterVolume", -1), host.Mixer.MasterVolume));
        // Three steps up from 0 give 30 in the preferences, which the mixer holds as the fraction
        // 0.3.
        for (var i = 0; i < 3; i++) host.Tap(Card + "Volume/Louder");
        Assert.Equal(30, host.Prefs.GetInt("MasterVolume", -1));
        Assert.Equal(0.3f, host.Mixer.MasterVolume, 3);
    }

    [Fact]
    public void A_new_language_is_stored_and_the_pack_screen_comes_back_in_it()
    {
        using var host = OpenOnPacks();
        host.Tap(Card + "Language/Value");
        ChoiceSteps.Choose(host, 1);
        // The screen needs time to come back after the change, so the widgets below are looked up
        // afresh by path.
        host.Advance(0.5f);
        Assert.Equal("French", host.Prefs.GetString("Language", "?"));
        // The literal French word proves that the texts really switched; the next check only
        // compares the widget with the language in force.
        Assert.Equal("Réglages", LanguageManager.GetText("settings:title"));
        Assert.Equal(LanguageManager.GetText("modules:title"), host.Widget("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal("Réglages", host.Widget(Card + "Title")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(800, 450)]
    [InlineData(1080, 1350)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_card_and_every_control_on_it_lie_inside_the_window(int width, int height)
    {
        // The shared opening helper is not used here because the window size has to be set before
        // the screen loads and lays itself out.
        using var host = MenuHosts.Create();
        ((HeadlessBackend)host.Backend).WindowSize = new System.Numerics.Vector2(width, height);
        host.LoadScreen("Modules");
        host.Advance(0.2f);
        host.Tap("SettingsButton");
        var canvas = host.Screens.Active!.CanvasRect;
        var card = host.Widget(Card.TrimEnd('/'))!;
        // The card is checked together with whatever the focus order collects under it, so a newly
        // added focusable control is covered without changing this test.
        var inside = new List<Widget> { card };
        inside.AddRange(Corvane.Platform.Input.FocusOrder.Collect(card));
        foreach (var w in inside)
        {
            var r = w.WorldRect;
            Assert.True(r.X >= canvas.X && r.Right <= canvas.Right && r.Y >= canvas.Y && r.Bottom <= canvas.Bottom, $"{w.PathName} {r} in {canvas}");
            // Against the card only the left and right edges are compared; the canvas check above
            // covers all four sides.
            if (w != card) Assert.True(r.X >= card.WorldRect.X && r.Right <= card.WorldRect.Right, $"{w.PathName} leaves the card");
        }
    }

    [Fact]
    public void Full_screen_switches_the_window()
    {
        using var host = OpenOnPacks();
        host.Tap(Card + "Fullscreen/Value");
        Assert.True(((HeadlessBackend)host.Backend).IsFullscreen);
        host.Tap(Card + "Fullscreen/Value");
        Assert.False(((HeadlessBackend)host.Backend).IsFullscreen);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("click outside")]
    [InlineData("close button")]
    public void Over_the_pause_screen_the_dialog_closes_first_and_the_game_stays_paused(string how)
    {
        using var run = new PanelRun();
        run.Game.PlayExercise(0);
        run.StartTurn();
        // The game is paused during the player's turn, so the dialog opens on top of a pause
        // screen that must still be there afterwards.
        run.Game.PausePressed();
        run.Host.Tap("Panels/Pause/PauseScreen/PauseCard/SettingsButton");
        Assert.True(SettingsPanel.Instance!.IsOpen);
        switch (how)
        {
            case "Escape": run.Host.Key(Key.Escape); break;
            // The window's top-left corner lies outside the settings card, on its backdrop.
            case "click outside": ClickAt(run.Host, new System.Numerics.Vector2(12, 12)); break;
            // On the game screen the dialog hangs under the panels root, hence the longer path.
            default: run.Host.Tap("Panels/" + Card + "Close"); break;
        }
        Assert.False(SettingsPanel.Instance!.IsOpen);
        // Closing must take away only the dialog: if the same Escape or click also reached the
        // pause screen, the game would resume and this would fail.
        Assert.Equal(GameState.Pause, run.Game.State);
        Assert.True(run.Pause.PauseScreen!.ActiveSelf);
    }

    /// <summary>
    /// Queues the press and the release as separate input steps and runs a frame for each, so that
    /// the pointer is seen going down before it comes up. The position is in window pixels, not a
    /// widget path.
    /// </summary>
    private static void ClickAt(GameHost host, System.Numerics.Vector2 pixel)
    {
        var backend = (HeadlessBackend)host.Backend;
        backend.Enqueue(i => { i.PointerPosition = pixel; i.PointerDown = true; });
        backend.Enqueue(i => i.PointerDown = false);
        host.Frame();
        host.Frame();
    }

    [Fact]
    public void Tab_walks_the_dialog_and_Enter_changes_the_focused_setting()
    {
        using var host = OpenOnPacks();
        // Close, then the lines top to bottom: language, instrument, note names, key letters.
        foreach (var _ in Enumerable.Range(0, 5)) host.Key(Key.Tab);
        Assert.Equal(host.Widget(Card + "KeyLetters/Value"), host.Focus.Ring);
        host.Key(Key.Enter);
        // Key letters start on, so one Enter stores 0; the fallback -1 would show that nothing was
        // written.
        Assert.Equal(0, host.Prefs.GetInt("KeyLetters", -1));
    }
}
