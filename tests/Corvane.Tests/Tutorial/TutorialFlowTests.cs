/*
 * Follows the tutorial from the first key to the screen it returns to: the guided walk over the
 * keys, the question that is heard and then answered, and the ways out by finishing, skipping or
 * going back. Most tests drive a TutorialRun, whose presses each run a frame, and step past the
 * manager's own delays by a small margin. What is checked is the manager's step, slots and note
 * index, the count of sounded notes and the active screen's name.
 */
using Corvane.Answer;
using Corvane.Platform.Input;
using Corvane.Tutorial;

namespace Corvane.Tests.Tutorial;

public sealed class TutorialFlowTests
{
    [Fact]
    public void The_walk_through_takes_the_active_keys_in_order_and_ignores_any_other_silently()
    {
        using var run = new TutorialRun();
        run.SettleKeys();
        Assert.Equal("NoteCta", run.KeyState(0));
        Assert.False(run.Manager.PlayReplayButton!.ActiveSelf);

        run.Press(2); // active but out of order
        run.Press(1); // not active
        Assert.Equal(0, run.NotesSounded);
        Assert.Equal(0, run.Manager.CurrentNoteIndex);

        run.Press(0);
        Assert.Equal(1, run.NotesSounded);
        Assert.Equal(1, run.Manager.CurrentNoteIndex);
        Assert.Equal("NoteCta", run.KeyState(2));
        // With the 0 already pressed this completes 0, 2, 4, 5, 7: five notes sounded, the index
        // drops to -1 for no note awaited, and the play button appears.
        foreach (var p in new[] { 2, 4, 5, 7 }) run.Press(p);
        Assert.Equal(5, run.NotesSounded);
        Assert.Equal(-1, run.Manager.CurrentNoteIndex);
        Assert.True(run.Manager.PlayReplayButton.ActiveSelf);

        // Free play until play is pressed.
        run.Press(4);
        // Going from 4 down to 0 would have been out of order during the walk; now both sound, and
        // 5 + 2 makes 7.
        run.Press(0);
        Assert.Equal(7, run.NotesSounded);
    }

    [Fact]
    public void The_question_is_heard_then_entered_key_by_key_and_ends_with_praise_and_the_return()
    {
        using var run = new TutorialRun();
        run.SettleKeys();
        run.WalkThrough();
        var play = run.Manager.PlayReplayButton!.GetComponent<TutorialPlayTouch>()!;
        run.Host.Tap(run.Manager.PlayReplayButton);
        Assert.Equal(PlayButtonState.ReplayInactive, play.State);
        // A second tap while the button is inactive must not disturb the start: the question still
        // begins after the one delay.
        run.Host.Tap(run.Manager.PlayReplayButton);
        run.Host.Advance(TutorialManager.StartDelay + 0.05f);
        Assert.Equal(TutorialManager.TutorialStep.Question, run.Manager.Step);
        Assert.True(run.Manager.Listening);
        Assert.Equal(5, run.Manager.Slots.Count);
        Assert.Equal("Listen…", run.Manager.MessageText!.Value);

        // Counted just before the press, because the walk-through has already sounded notes.
        var before = run.NotesSounded;
        run.Press(0); // the right key, but the melody is still being presented
        Assert.Equal(before, run.NotesSounded);
        Assert.Null(run.Manager.CurrentAnswer[0]);

        Assert.True(run.Host.AdvanceUntil(() => !run.Manager.Listening, 400));
        Assert.Equal("Your turn!", run.Manager.MessageText.Value);
        Assert.Equal(SlotState.SlotCurrent, run.Manager.SlotStates[0]);

        // A wrong key leaves the first slot empty and still current, so the four presses that
        // follow fill slots 0 to 3 and the fifth becomes current.
        run.Press(2); // wrong: the melody starts on 0
        Assert.Null(run.Manager.CurrentAnswer[0]);
        foreach (var p in new[] { 0, 2, 4, 2 }) run.Press(p);
        Assert.Equal(new[] { SlotState.SlotFilled, SlotState.SlotFilled, SlotState.SlotFilled, SlotState.SlotFilled, SlotState.SlotCurrent },
            run.Manager.SlotStates);
        // Slot 1 took the second right press, position 2, and shows that note's name.
        Assert.Equal("Re", run.Manager.Slots[1].Find("SlotContent/TextWhite")!.GetComponent<Corvane.Platform.Text>()!.Value);
        run.Press(0);
        Assert.Equal(-1, run.Manager.CurrentNoteIndex);
        // The fifth note completed the answer 0, 2, 4, 2, 0, so one more press must stay silent,
        // even on a key that was right a moment ago.
        var sounded = run.NotesSounded;
        run.Press(0);
        Assert.Equal(sounded, run.NotesSounded);

        // The praise comes after the check delay with the tutorial still up; only the further
        // return delay changes the screen.
        run.Host.Advance(TutorialManager.CheckDelay + 0.05f);
        Assert.Equal("Bravo!", run.Manager.MessageText.Value);
        Assert.All(run.Manager.SlotStates, s => Assert.Equal(SlotState.SlotTrue, s));
        Assert.Equal("Tutorial", run.Host.Screens.ActiveName);
        run.Host.Advance(TutorialManager.ReturnDelay + 0.1f);
        Assert.Equal("Modules", run.Host.Screens.ActiveName);
    }

    /// <summary>
    /// With null the preference is never written, and Nowhere names no screen; both fall back to
    /// Modules. A name that does exist is returned to.
    /// </summary>
    [Theory]
    [InlineData(null, "Modules")]
    [InlineData("Main", "Main")]
    [InlineData("Modules", "Modules")]
    [InlineData("Nowhere", "Modules")]
    public void Skipping_returns_to_the_screen_that_opened_the_tutorial(string? comingFrom, string expected)
    {
        using var run = new TutorialRun(comingFrom);
        run.Manager.SkipTutorial();
        run.Host.Frame();
        Assert.Equal(expected, run.Host.Screens.ActiveName);
    }

    [Fact]
    public void The_back_key_always_leads_to_the_pack_selection()
    {
        // Opened from Main on purpose: skipping would return there, so reaching Modules shows that
        // the back key does not follow the stored screen.
        using var run = new TutorialRun("Main");
        run.Host.Key(Key.Escape);
        run.Host.Frame();
        Assert.Equal("Modules", run.Host.Screens.ActiveName);
    }

    [Fact]
    public void The_tutorial_button_of_a_screen_stores_it_and_the_tutorial_comes_back_to_it()
    {
        // Builds the host directly, since TutorialRun would write the preference itself and here
        // the button has to do it.
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: Corvane.App.GameScreens.All());
        host.LoadScreen("Main");
        host.Frame();
        var control = host.Screens.Active!.Canvas.AddChild("TutoButton").AddComponent<TutoDisplayTouch>();
        control.DisplayTuto();
        host.Frame();
        Assert.Equal("Tutorial", host.Screens.ActiveName);
        Assert.Equal("Main", host.Prefs.GetString("ComingFromScene", ""));
        host.Frame();
        host.Find<TutorialManager>()!.SkipTutorial();
        host.Frame();
        Assert.Equal("Main", host.Screens.ActiveName);
    }
}
