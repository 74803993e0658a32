/*
 * Opens the instrument, notation and mode menus from the chips in the game screen's footer and
 * checks choosing by keys, choosing by click and backing out. A test taps a chip, which opens the
 * shared ChoiceMenu, and acts on it; the outcome is read from the game or the sound manager, not
 * from the menu. Choices made by click are also looked up in the preferences where a key is given.
 * The last test concerns the menu's place on the screen.
 */
using Corvane.Common;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Sound;

namespace Corvane.Tests.GameScreen;

/// <summary>The footer's chips open a menu of their options, chosen by mouse or by keyboard.</summary>
[StartEarly(1.0)]
public sealed class ChipMenuTests
{
    private const string Footer = "GameScreen/Game/Footer/";

    /// <summary>
    /// Gives the value behind a chip as text, so that one theory can compare all three kinds. A
    /// name other than the first two falls through to the mode.
    /// </summary>
    private static string Read(GameScreenRun run, string chip) => chip switch
    {
        "InstrumentButton" => run.Host.Find<SoundManager>()!.ActiveInstrument,
        "NotationButton" => run.Game.Notation.ToString(),
        _ => run.Game.Mode.ToString(),
    };

    /// <summary>
    /// Sends the keys one by one in the order written. Each word has to match the name of a Key
    /// member, including its case, or Enum.Parse throws.
    /// </summary>
    private static void Keys(GameHost host, string keys)
    {
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) host.Key(Enum.Parse<Key>(k));
    }

    /// <summary>
    /// With Piano checked, the second Down reaches Guitar and the third Harp; Tab moves the same
    /// way and Up goes back. Enter and Space take the focused line, while Escape leaves Piano in
    /// place although Guitar had the focus.
    /// </summary>
    [Theory]
    // The first arrow shows the focus on the checked line; the next ones move it.
    [InlineData("InstrumentButton", "Down Down Enter", "Guitar")]
    [InlineData("InstrumentButton", "Down Down Down Space", "Harp")]
    [InlineData("InstrumentButton", "Tab Tab Tab Enter", "Harp")]
    [InlineData("NotationButton", "Down Down Down Enter", "Latin")]
    [InlineData("NotationButton", "Down Down Up Enter", "Letters")]
    [InlineData("ModeButton", "Down Down Enter", "Practice")]
    [InlineData("InstrumentButton", "Down Down Escape", "Piano")]
    public void A_chip_opens_its_menu_and_the_keys_choose_an_option(string chip, string keys, string expected)
    {
        using var run = new GameScreenRun();
        run.Host.Tap(Footer + chip);
        Assert.True(ChoiceMenu.Instance!.IsOpen);
        Keys(run.Host, keys);
        Assert.False(ChoiceMenu.Instance!.IsOpen);
        Assert.Equal(expected, Read(run, chip));
    }

    [Theory]
    [InlineData("InstrumentButton", 2, "Harp", "Active_instrument", "Harp")]
    [InlineData("NotationButton", 2, "Latin", "Active_notation", "NotationDo")]
    [InlineData("ModeButton", 1, "Practice", null, null)]
    public void A_click_on_a_line_chooses_it_and_the_choice_is_stored(string chip, int line, string expected, string? key, string? stored)
    {
        using var run = new GameScreenRun();
        run.Host.Tap(Footer + chip);
        ChoiceSteps.Choose(run.Host, line);
        Assert.Equal(expected, Read(run, chip));
        Assert.False(ChoiceMenu.Instance!.IsOpen);
        // The fallback "?" equals none of the expected values, so a missing key fails the
        // comparison.
        if (key != null) Assert.Equal(stored, run.Host.Prefs.GetString(key, "?"));
    }

    [Fact]
    public void The_menu_lists_every_option_checks_the_current_one_and_a_click_outside_changes_nothing()
    {
        using var run = new GameScreenRun();
        run.Host.Tap(Footer + "NotationButton");
        var menu = ChoiceMenu.Instance!;
        Assert.Equal(3, menu.Labels.Count());
        Assert.NotNull(menu.CurrentRow!.Find("Check"));
        var before = run.Game.Notation;
        // The play button lies outside the menu: the click closes the menu and does not press play.
        run.Host.Tap(Footer + "PlayButton");
        Assert.False(menu.IsOpen);
        Assert.Equal(before, run.Game.Notation);
        Assert.Equal(Corvane.Game.GameState.Playground, run.State);
    }

    [Fact]
    public void The_menu_opens_above_its_chip_and_inside_the_window()
    {
        using var run = new GameScreenRun();
        var chip = run.Host.Widget(Footer + "InstrumentButton")!;
        run.Host.Tap(chip);
        var panel = ChoiceMenu.Instance!.Panel!.WorldRect;
        var canvas = run.Host.Screens.Active!.CanvasRect;
        // Y grows downwards, so the panel's bottom edge may touch the chip's top edge but not pass
        // it. This also bounds the panel from below, which is why the canvas check covers only the
        // other three sides.
        Assert.True(panel.Bottom <= chip.WorldRect.Y, $"panel {panel} chip {chip.WorldRect}");
        Assert.True(panel.X >= canvas.X && panel.Right <= canvas.Right && panel.Y >= canvas.Y);
    }
}
