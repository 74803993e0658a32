/*
 * Plays the game through a KeyboardRun and checks what a change of key does: the number stored and
 * announced, its name, the place of the picker and the turn of the dial. Each test makes its own
 * run, in most cases starts a level with Play, then acts by tapping widgets or by calling
 * run.Modulation and run.Game directly. Results are read back from the manager, the preferences
 * and the widgets, so a test can catch these drifting apart. Widgets that follow the state frame
 * by frame need Host.Frame or Host.Advance before they are read.
 */
using System.Numerics;
using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Language;
using Corvane.Levels;

namespace Corvane.Tests.Keyboard;

public sealed class ModulationTests
{
    /// <summary>
    /// Folds an angle into 0 to 360, so that equal directions compare equal: the remainder keeps
    /// the sign of its input, so -90 stays -90, becomes 270 with the added turn, and the second
    /// remainder brings 360 back to 0.
    /// </summary>
    private static float Angle(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void Choosing_the_current_key_does_nothing_and_another_key_changes_once_and_closes_the_picker()
    {
        using var run = new KeyboardRun();
        run.Play(0);
        var changes = 0;
        run.Modulation.OnModulationChange += () => changes++;
        run.Host.Tap(run.Host.Widget("ModulationSwitch")!);
        Assert.True(run.Modulation.IsKeyboardVisible);
        // 99 is planted behind the manager's back: if tapping the current key stored anything, it
        // would be overwritten, which an expected 0 could not show.
        run.Host.Prefs.SetInt("Modulation", 99);

        run.Host.Tap(run.Host.Widget("Modulation/ModulationKeyboard/Key0")!);
        Assert.Equal(0, changes);
        Assert.Equal(99, run.Host.Prefs.GetInt("Modulation", -1));
        Assert.True(run.Modulation.IsKeyboardVisible);

        // Key3 differs from the current key 0, so this one tap raises the event, replaces the
        // planted 99 and closes the picker.
        run.Host.Tap(run.Host.Widget("Modulation/ModulationKeyboard/Key3")!);
        Assert.Equal(1, changes);
        Assert.Equal(3, run.Modulation.Modulation);
        Assert.Equal(3, run.Host.Prefs.GetInt("Modulation", -1));
        Assert.False(run.Modulation.IsKeyboardVisible);
        Assert.False(run.Host.Widget("ModulationKeyboard")!.ActiveSelf);
        Assert.Equal("E♭", run.Modulation.ModulationKey);
    }

    [Theory]
    [InlineData(2, 1, Notation.Letters, "English", "C♯")]
    [InlineData(1, 1, Notation.Letters, "English", "D♭")]
    [InlineData(1, 7, Notation.Functional, "English", "G")]
    [InlineData(1, 7, Notation.Functional, "French", "Sol")]
    [InlineData(1, 7, Notation.Functional, "Spanish", "Sol")]
    [InlineData(3, 8, Notation.Latin, "English", "La♭")]
    public void The_key_is_named_by_the_level_mode_notation_and_language(int mode, int modulation, Notation notation, string language, string name)
    {
        // The rows show what each input decides: key 1 is C♯ in mode 2 but D♭ in mode 1,
        // functional notation still names key 7 by the language (G or Sol), and Latin gives La♭
        // even in English.
        using var run = new KeyboardRun();
        run.Play(0);
        run.Game.JumpRun(level: new Level { Pack = Pack.FromNumber(1), Mode = mode });
        run.Game.SetGameState(GameState.Playground);
        run.Game.Notation = notation;
        LanguageManager.Instance!.CurrentLanguage = language;
        // The key changes only after mode, notation and language are set, so the name is worked
        // out from all three.
        run.Modulation.ChangeModulation(modulation);
        Assert.Equal(name, run.Modulation.ModulationText);
        // The manager's text is right at once; the widget is given one frame to copy it.
        run.Host.Frame();
        Assert.Equal(name, run.Host.Widget("Modulation/ModulationSwitch/ModulationText")!.GetComponent<Corvane.Platform.Text>()!.Value);
    }

    [Fact]
    public void Before_the_first_playground_names_come_from_row_1()
    {
        using var run = new KeyboardRun();
        // No level is played here, so no mode has been chosen; key 1 then reads C♯, as mode 2
        // names it in the theory above, and not the D♭ of mode 1.
        run.Game.Notation = Notation.Letters;
        run.Modulation.ChangeModulation(1);
        Assert.Equal("C♯", run.Modulation.ModulationText);
    }

    [Fact]
    public void Back_to_the_menu_resets_the_key_silently_and_the_next_keyboard_is_in_C()
    {
        using var run = new KeyboardRun();
        var level = run.Play(9);
        run.Modulation.ChangeModulation(4);
        Assert.Equal(4, run.Keys.GenerateKeyboard(level).index);
        // Counting starts after the change to 4, so only an event raised by the return to the menu
        // could make it differ from 0.
        var changes = 0;
        run.Modulation.OnModulationChange += () => changes++;

        run.Game.GameMenu();
        Assert.Equal(0, changes);
        Assert.Equal(0, run.Modulation.Modulation);
        // The default of -1 tells a stored 0 from a missing entry: the reset has to reach the
        // preferences too.
        Assert.Equal(0, run.Host.Prefs.GetInt("Modulation", -1));
        Assert.Equal(0, run.Keys.GenerateKeyboard(level).index);
    }

    [Fact]
    public void The_picker_sits_at_the_bottom_when_paused_and_stays_put_in_the_modulation_state()
    {
        using var run = new KeyboardRun();
        var picker = run.Host.Widget("ModulationKeyboard")!;
        run.Play(0);
        run.Game.PausePressed();
        run.Modulation.ToggleModulationKeyboard();
        // Y grows downwards, so an anchor and pivot of 1 mean the bottom edge, and -220 lifts the
        // picker above it.
        Assert.Equal(new Vector2(0.5f, 1f), picker.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 1f), picker.Pivot);
        Assert.Equal(new Vector2(0, -220), picker.Position);

        // Leaving the pause both closes the picker and gives it back its place for play; otherwise
        // the next opening would use the paused layout.
        run.Game.BackToGamePressed();
        Assert.False(run.Modulation.IsKeyboardVisible);
        Assert.Equal(ModulationManager.PlayAnchor, picker.AnchorMin);
        Assert.Equal(ModulationManager.PlayPosition, picker.Position);

        run.Game.SwitchToModulationState();
        // (5, 5) is an arbitrary place that no layout sets, so any repositioning by the toggle
        // would show.
        picker.Position = new Vector2(5, 5);
        run.Modulation.ToggleModulationKeyboard();
        Assert.Equal(new Vector2(5, 5), picker.Position);
    }

    [Fact]
    public void The_picker_opens_just_above_its_chip_with_a_title_and_its_close_control_hides_it()
    {
        using var run = new KeyboardRun();
        run.Play(0);
        var chip = run.Host.Widget("ModulationSwitch")!;
        run.Host.Tap(chip);
        var picker = run.Host.Widget("ModulationKeyboard")!;
        Assert.True(run.Modulation.IsKeyboardVisible);
        // World rectangles are compared because the two widgets may have different parents. Right
        // edges must agree to one decimal, and the gap from the picker's bottom to the chip's top
        // must lie between 0 and 120, so they do not overlap.
        var (p, c) = (picker.WorldRect, chip.WorldRect);
        Assert.Equal(c.Right, p.Right, 1);
        Assert.InRange(c.Y - p.Bottom, 0f, 120f);
        Assert.False(string.IsNullOrEmpty(picker.Find("Title")!.GetComponent<Corvane.Platform.Text>()!.Value));

        run.Host.Tap(picker.Find("Close")!);
        Assert.False(run.Modulation.IsKeyboardVisible);
        Assert.False(picker.ActiveSelf);
    }

    [Fact]
    public void The_switch_does_not_open_the_picker_during_the_correction()
    {
        using var run = new KeyboardRun();
        run.Play(0);
        run.ToPlayQuestion();
        // Answers each asked note wrongly, with 5 when 0 is asked and 0 otherwise, so that the
        // question has mistakes to correct before the state changes.
        foreach (var p in run.Game.CurrentQuestion!.Notes!) run.Game.PlayNote(run.Note(p == 0 ? 5 : 0));
        run.Game.SwitchToCorrectionState();
        run.Host.Tap(run.Host.Widget("ModulationSwitch")!);
        Assert.False(run.Modulation.IsKeyboardVisible);
    }

    [Fact]
    public void The_dial_turns_90_degrees_to_its_target_in_a_quarter_second()
    {
        using var run = new KeyboardRun();
        run.Play(0);
        var dial = run.Host.Widget("Modulation/ModulationSwitch/Dial")!;
        Assert.Equal(0f, Angle(dial.Rotation), 3);

        run.Modulation.ChangeModulation(3);
        // Key 3 lies at 270, a 90 degree turn backwards from 0. A quarter second is 15 frames of
        // 1/60 s, or 6 degrees each: after 14 frames the dial is at 276, still more than 5 away,
        // and the next frame lands it.
        for (var f = 0; f < 14; f++) run.Host.Frame();
        Assert.True(MathF.Abs(Angle(dial.Rotation) - 270f) > 5f, $"already at {dial.Rotation}");
        run.Host.Frame();
        Assert.Equal(270f, Angle(dial.Rotation), 2);
        // Half a second more must change nothing: the dial stops on its target instead of passing
        // it.
        run.Host.Advance(0.5f);
        Assert.Equal(270f, Angle(dial.Rotation), 2);
    }

    [Theory]
    [InlineData(350f, 10f, 6f, 356f)]
    [InlineData(10f, 350f, 6f, 4f)]
    [InlineData(0f, 180.5f, 6f, -6f)]
    [InlineData(100f, 100.05f, 6f, 100.05f)]
    public void The_dial_takes_the_shortest_way(float from, float to, float step, float expected)
    {
        // Both sides are folded because Turn may answer outside 0 to 360. From 350 to 10 the way
        // is up through 360, giving 356; from 0 to 180.5 the way down is shorter by one degree,
        // giving -6; and a target 0.05 away is reached exactly, not overshot by the step of 6.
        Assert.Equal(Angle(expected), Angle(ModulationSwitch.Turn(from, to, step)), 3);
    }
}
