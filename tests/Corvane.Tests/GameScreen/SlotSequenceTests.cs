/*
 * Drives a simulated game screen through question presentation, score counting, answer replay and
 * the countdown, and checks what is shown and when. Tests hook the game's or view's events, start
 * the action, step the host's frames and compare the host clock with times worked out from the
 * tempo. The clock moves in frames, so the time checks allow for frames of 1/60 s. Handlers are
 * attached before the action that raises their events, since some of those events have already
 * fired when the starting call returns.
 */
using Corvane.Answer;
using Corvane.Game;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Tests.GameScreen;

[StartEarly(1.0)]
public sealed class SlotSequenceTests
{
    /// <summary>
    /// The expected seconds are slots * 60 / tempo: six slots at 120 last 6 * 0.5 = 3 s, and twelve
    /// at 240 last 12 * 0.25 = 3 s.
    /// </summary>
    [Theory]
    [InlineData(6, 120, 3.0)]
    [InlineData(2, 60, 2.0)]
    [InlineData(12, 240, 3.0)]
    public void A_presentation_ends_one_beat_per_slot_after_it_starts(int slots, int tempo, double seconds)
    {
        using var run = new GameScreenRun();
        run.Practice(slots, tempo);
        double? started = null, ended = null;
        run.Game.OnGameListenQuestion += (_, _) => started = run.Host.Time.Time;
        run.View.OnListenQuestionEnd += () => ended = run.Host.Time.Time;

        run.StartTurn();

        Assert.NotNull(started);
        Assert.NotNull(ended);
        // The end may come up to one and a half frames late, but no more than a millisecond early.
        Assert.InRange(ended!.Value - started!.Value, seconds - 1e-3, seconds + 1.5 / 60);
        Assert.Equal(slots, run.View.Slots.Count);
        Assert.Equal(SlotState.SlotCurrent, run.SlotStates[0]);
        Assert.All(run.SlotStates.Skip(1), s => Assert.Equal(SlotState.SlotOutline, s));
        Assert.False(run.Game.Hearing);
    }

    [Theory]
    [InlineData(137)]
    [InlineData(333)]
    [InlineData(800)]
    public void Each_slot_lights_on_its_own_beat_counted_from_the_start_without_drifting(int tempo)
    {
        using var run = new GameScreenRun();
        run.Practice(12, tempo);
        double? started = null;
        run.Game.OnGameListenQuestion += (_, _) => started = run.Host.Time.Time;
        run.Game.StartGame();
        var lit = new double?[12];
        // The row is looked at before each frame is stepped, so a slot lit at the very start is
        // caught at the start time. The 60 s limit on the host clock ends the loop if the answer
        // state is never reached.
        while (run.Game.State != GameState.PlayQuestion && run.Host.Time.Time < 60)
        {
            // Indexing waits until the row has all twelve slots, and only the first time a slot is
            // seen listening is kept.
            if (run.View.Slots.Count == 12)
                for (var i = 0; i < 12; i++)
                    if (lit[i] == null && run.Playing[i] == SlotState.SlotListen) lit[i] = run.Host.Time.Time;
            run.Host.Frame();
        }

        Assert.NotNull(started);
        // At tempo 333 a beat is 0.18018 s, or 10.81 frames. Waiting each beat out in whole frames
        // would take 11, and by the last slot, eleven beats on, the lag would be about two frames,
        // which the one-frame limit below rejects.
        var beat = 60.0 / tempo;
        for (var i = 0; i < 12; i++)
        {
            Assert.NotNull(lit[i]);
            // Shown on the first frame at or after its beat: never early, never a whole frame late.
            Assert.InRange(lit[i]!.Value - (started!.Value + i * beat), -1e-6, 1.0 / 60 + 1e-6);
        }
    }

    [Fact]
    public void The_score_counts_up_from_the_start_value_and_lands_exactly_on_the_target()
    {
        using var run = new GameScreenRun();
        var text = new Text();
        var shown = new List<string>();
        var view = run.View;
        view.StartTask(view.CountTo(1400, 1000, 0.5f, text));
        // Read before any frame has run, so the start value must be written as soon as the task
        // starts.
        shown.Add(text.Value);
        var start = run.Host.Time.Time;
        while (run.Host.Time.Time - start < 0.5 - 1e-6)
        {
            run.Host.Frame();
            shown.Add(text.Value);
        }

        Assert.Equal("1 000", shown[0]);
        Assert.Equal("1 400", shown[^1]);
        // The spaces that group the digits are removed before parsing. Comparing the values with
        // their sorted copy shows that the count never steps back.
        var values = shown.Select(s => int.Parse(s.Replace(" ", ""))).ToList();
        Assert.All(values, v => Assert.InRange(v, 1000, 1400));
        Assert.Equal(values.OrderBy(v => v), values);
    }

    [Fact]
    public void Counting_the_score_up_frame_by_frame_allocates_nothing()
    {
        using var run = new GameScreenRun();
        var text = new Text();
        var count = run.View.CountTo(250_000, 1000, 100f, text);
        // The first step runs outside the measurement, so what the iterator does on starting is
        // not counted.
        count.MoveNext();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) count.MoveNext();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves the text did change during the measured steps, so the zero is not that of an idle
        // count.
        Assert.NotEqual("1 000", text.Value);
    }

    [Fact]
    public void The_small_play_button_shows_for_a_filled_start_of_the_row_only()
    {
        using var run = new GameScreenRun();
        run.Practice(4);
        run.StartTurn();
        var miniplay = run.View.Miniplay!;
        Assert.False(miniplay.ActiveSelf);

        run.Enter(0);
        Assert.True(miniplay.ActiveSelf);
        run.Enter(1);
        Assert.True(miniplay.ActiveSelf);
        Assert.Equal(new[] { "SlotFilled", "SlotFilled", "SlotCurrent", "SlotOutline" }, run.SlotStates);

        // Tapping a filled slot makes it current again: slot 2 falls back to outline, slot 1 keeps
        // its note, and the button hides because the row no longer begins with a filled slot.
        run.Game.TapSlot(0);
        Assert.False(miniplay.ActiveSelf);
        Assert.Equal(new[] { "SlotCurrent", "SlotFilled", "SlotOutline", "SlotOutline" }, run.SlotStates);

        run.Enter(0);
        Assert.True(miniplay.ActiveSelf);
    }

    [Fact]
    public void A_replay_of_the_answer_stops_at_the_first_empty_slot_without_waiting_a_beat()
    {
        using var run = new GameScreenRun();
        run.Practice(4, 60);
        run.StartTurn();
        run.Enter(0);
        run.Enter(1);
        var highlighted = new List<string?>();
        // Attached after the two notes are entered, so only highlights from the replay are
        // recorded.
        foreach (var slot in run.View.Slots)
            slot.GetComponent<Corvane.Platform.Animation.Animator>()!.StateChanged += s => { if (s.EndsWith("Selected")) highlighted.Add(s); };
        double? ended = null;
        run.View.OnHearPlayedNotesEnd += () => ended = run.Host.Time.Time;
        var start = run.Host.Time.Time;

        run.Host.Tap(run.View.Miniplay!);
        run.Host.Advance(2.5f);

        Assert.Equal(new[] { "SlotFilledSelected", "SlotFilledSelected" }, highlighted);
        Assert.NotNull(ended);
        // At tempo 60 two filled slots take 2 s. Waiting a beat on the empty third would end at
        // about 3 s, beyond the 2.5 s advanced above, and leave no end time at all.
        Assert.InRange(ended!.Value - start, 2.0 - 1e-3, 2.0 + 3.0 / 60);
        Assert.True(run.Game.MiniplayActive);
        Assert.False(run.Game.Hearing);
    }

    [Fact]
    public void The_countdown_raises_each_of_its_events_once()
    {
        using var run = new GameScreenRun();
        var oneSec = 0;
        var end = 0;
        run.View.OnCountdownOneSec += () => oneSec++;
        run.View.OnCountdownEnd += () => end++;

        run.Host.Tap(run.Host.Widget("PlayButton")!);
        Assert.Equal(GameState.Countdown, run.State);
        run.Until(GameState.ListenQuestion);
        // One more second is played so that an event raised a second time after the hand-over
        // would be counted.
        run.Host.Advance(1f);

        Assert.Equal(1, oneSec);
        Assert.Equal(1, end);
        // The countdown's widgets are kept for the next turn, hidden.
        Assert.DoesNotContain(run.Host.Widget("CountdownContainer")!.Children, c => !c.IsDestroyed && c.ActiveSelf);
    }

    [Fact]
    public void A_second_countdown_plays_again_from_three_on_the_same_widgets()
    {
        using var run = new GameScreenRun();
        run.Host.Tap(run.Host.Widget("PlayButton")!);
        run.Until(GameState.ListenQuestion);
        var countdown = Assert.Single(run.Host.Widget("CountdownContainer")!.Children);
        Assert.False(countdown.ActiveSelf);

        var ends = 0;
        run.View.OnCountdownEnd += () => ends++;
        // Entering the state directly replays the countdown without pressing Play again.
        run.Game.SetGameState(GameState.Countdown);
        run.Host.Advance(0.5f);
        Assert.True(countdown.ActiveSelf);
        Assert.True(countdown.Find("Digit3")!.Opacity > 0.5f, "the three shows first again");
        Assert.True(countdown.Find("Digit1")!.Opacity < 0.01f, "the one is not shown yet");
        run.Until(GameState.ListenQuestion);

        Assert.Equal(1, ends);
        Assert.Same(countdown, Assert.Single(run.Host.Widget("CountdownContainer")!.Children));
        Assert.False(countdown.ActiveSelf);
    }

    [Fact]
    public void A_pause_during_the_countdown_hides_it()
    {
        using var run = new GameScreenRun();
        run.Host.Tap(run.Host.Widget("PlayButton")!);
        run.Host.Advance(0.5f);
        var countdown = Assert.Single(run.Host.Widget("CountdownContainer")!.Children);
        Assert.True(countdown.ActiveSelf);

        run.Game.PausePressed();
        run.Host.Frame();

        // The same widgets, kept hidden for the next countdown.
        Assert.Same(countdown, Assert.Single(run.Host.Widget("CountdownContainer")!.Children));
        Assert.False(countdown.ActiveSelf);
        Assert.False(run.View.Game!.ActiveSelf);
    }
}
