using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Audio;
using Corvane.Answer;

namespace Corvane.Tests.GameScreen;

/// <summary>
/// Steady play allocates nothing on the game thread: a whole turn of questions, from the frame that renders a
/// question to the next one, with replays and a right and a wrong answer judged.
/// </summary>
public sealed class QuestionCycleAllocationTests
{
    /// <summary>
    /// One cycle: a question rendered and listened to; a replay of it; a wrong answer judged, the pause, the next
    /// question rendered and listened to; the played notes heard again; a right answer judged, the pause, and the
    /// next question. The run is put back to full hearts and no level points first, so every cycle meets the same
    /// note count. The right answer is quick, so the next question comes at a higher tempo, as in play.
    /// </summary>
    private static void Cycle(GameScreenRun run, Keys keys)
    {
        run.Game.JumpRun(hearts: Constants.MaxHearts, levelPoints: 0);
        run.Game.HearQuestion();
        run.Host.Advance(0.5f);
        for (var i = 0; i < run.Game.SlotsCount; i++) keys.Press(i, right: i != 0);
        Until(run, GameState.ListenQuestion);
        Until(run, GameState.PlayQuestion);
        keys.Press(0, right: true);
        run.Game.HearPlayedNotes();
        run.Host.Advance(0.5f);
        for (var i = 1; i < run.Game.SlotsCount; i++) keys.Press(i, right: true);
        Until(run, GameState.ListenQuestion);
        Until(run, GameState.PlayQuestion);
    }

    /// <summary>
    /// The on-screen keys, pressed as the computer keyboard and a tap press them (sound, push, answer), found once
    /// so that pressing them makes nothing in the test itself.
    /// </summary>
    private sealed class Keys(GameScreenRun run)
    {
        private readonly Dictionary<int, NoteTouch> _touches = new();

        /// <summary>Presses the key of slot <paramref name="slot"/>'s note, or another playable key.</summary>
        public void Press(int slot, bool right)
        {
            var note = run.Game.CurrentQuestion!.Notes![slot];
            var active = run.Game.CurrentLevel!.ActiveNotes;
            var position = note;
            for (var i = 0; !right && i < active.Count; i++)
                if (active[i] != note) { position = active[i]; break; }
            if (!_touches.TryGetValue(position, out var touch))
                _touches[position] = touch = run.Host.Find<KeyboardUI>()!.NoteAt(position)!.GetComponent<NoteTouch>()!;
            touch.OnSimpleTap();
        }

        /// <summary>Finds the key of every note of the level, so that no press finds one.</summary>
        public Keys FindAll()
        {
            var active = run.Game.CurrentLevel!.ActiveNotes;
            var keyboard = run.Host.Find<KeyboardUI>()!;
            for (var i = 0; i < active.Count; i++)
                _touches[active[i]] = keyboard.NoteAt(active[i])!.GetComponent<NoteTouch>()!;
            return this;
        }
    }

    /// <summary>Frames until the state is reached; unlike <see cref="GameScreenRun.Until"/> it makes no closure.</summary>
    private static void Until(GameScreenRun run, GameState state)
    {
        for (var i = 0; i < 3600 && run.State != state; i++) run.Host.Frame();
        if (run.State != state) throw new Xunit.Sdk.XunitException($"State {state} not reached; still {run.State}");
    }

    [Fact]
    public void A_whole_question_cycle_allocates_nothing_once_warm()
    {
        using var run = new GameScreenRun();
        // The mixer is drained as the sound device would, so the clips it finishes are let go.
        run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
        run.StartTurn();
        var keys = new Keys(run);
        // Twice through first, so every buffer the cycle uses has been made and the runtime's first-time work is done.
        Cycle(run, keys);
        Cycle(run, keys);
        var tempo = run.Game.Tempo;

        Assert.Equal(0, SteadyAllocations.Of(() => Cycle(run, keys)));
        Assert.True(run.Game.Tempo > tempo, "the measured questions came at new tempos");
        // Each cycle judged one answer wrong (a heart lost) and then one right.
        Assert.Equal((Constants.MaxHearts - 1, 1), (run.Game.Hearts, run.Game._combo));
    }

    /// <summary>
    /// A correction: a wrong answer judged, a tap on the row opens the correction (the error slots turn over), a
    /// second tap once the turn has played turns them back, and Play starts the next question with a countdown.
    /// </summary>
    private static void CorrectionCycle(GameScreenRun run, Keys keys)
    {
        run.Game.JumpRun(hearts: Constants.MaxHearts, levelPoints: 0);
        for (var i = 0; i < run.Game.SlotsCount; i++) keys.Press(i, right: i != 0);
        Until(run, GameState.CheckAnswer);
        var row = SlotsManager.Instance!;
        row.OnSlotPanelTap();
        if (run.State != GameState.Correction) throw new Xunit.Sdk.XunitException($"No correction; {run.State}");
        for (var i = 0; i < 600 && (row.Flipping || SlotController.FlippedSlots > 0); i++) run.Host.Frame();
        run.Host.Advance(SlotsManager.TapLock);
        row.OnSlotPanelTap();
        for (var i = 0; i < 600 && (row.Flipping || SlotController.FlippedSlots > 0); i++) run.Host.Frame();
        if (row.Flipping) throw new Xunit.Sdk.XunitException("The slots never ended their turn");
        run.Play.OnSimpleTap();
        Until(run, GameState.Countdown);
        Until(run, GameState.ListenQuestion);
        Until(run, GameState.PlayQuestion);
    }

    [Fact]
    public void A_correction_and_the_countdown_after_it_allocate_nothing_once_warm()
    {
        using var run = new GameScreenRun();
        run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
        run.StartTurn();
        var keys = new Keys(run).FindAll();
        CorrectionCycle(run, keys);
        CorrectionCycle(run, keys);

        Assert.Equal(0, SteadyAllocations.Of(() => CorrectionCycle(run, keys)));
    }

    /// <summary>
    /// The rows of a level, from its first question through every note count from 2 to 12 in turn, each met for the
    /// first time: restarted, and every slot's first trigger set, as the stepping over the row does.
    /// </summary>
    private static void Rows(GameScreenRun run)
    {
        for (var count = Constants.SlotsMin; count <= Constants.SlotsMax; count++)
        {
            run.Game.JumpRun(slotsCount: count);
            if (!run.View.RestartAnswerSlots()) throw new Xunit.Sdk.XunitException($"No row to restart at {count} notes");
            var slots = run.View.Slots;
            for (var i = 0; i < slots.Count; i++) slots[i].GetComponent<Animator>()!.SetTrigger(i == 0 ? SlotState.SlotCurrent : SlotState.SlotOutline);
        }
    }

    [Fact]
    public void Rows_of_every_length_met_for_the_first_time_after_the_level_opens_allocate_nothing()
    {
        // A level's rows gone through once first, so the runtime's first-time work is done; a level opened again is measured.
        using (var warm = new GameScreenRun()) Rows(warm);
        using var run = new GameScreenRun();
        var slots = run.View.SlotsPanel!.Children.ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Rows(run);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Constants.SlotsMax, run.View.Slots.Count);
        // Every slot was made as the level opened: the rows only took them.
        Assert.Equal(slots.ToHashSet(), run.View.SlotsPanel!.Children.ToHashSet());
    }

    [Fact]
    public void A_countdown_allocates_nothing_as_it_runs_and_brings_the_drone_in()
    {
        // A countdown run once first, so the runtime's first-time work is done; then levels opened again are measured
        // and the least taken: a one-off of the test process (a table shared with the tests beside it, 6 KB in a few
        // full runs) cannot show in all of them, an allocation of the countdown's own shows in every one.
        var least = long.MaxValue;
        for (var pass = 0; pass < 4 && least != 0; pass++)
        {
            using var run = new GameScreenRun();
            run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
            var drone = run.Host.Find<Corvane.Sound.BackgroundSoundManager>()!;
            run.Host.Tap(run.Host.Widget("PlayButton")!);
            Until(run, GameState.Countdown);
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Until the drone has come in and faded up, while the countdown still runs.
            var frames = 0;
            for (; frames < 600 && !drone.Source.IsPlaying; frames++) run.Host.Frame();
            for (var i = 0; i < 10; i++) run.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pass == 0) continue;
            least = Math.Min(least, allocated);

            Assert.True(frames < 600, "the drone came in");
            Assert.Equal(GameState.Countdown, run.State);
            Assert.True(drone.Source.Volume > 0.5f * Corvane.Sound.BackgroundSoundManager.FadeStep, "the drone faded in");
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void The_first_question_of_a_level_just_opened_is_listened_to_without_allocating()
    {
        // A level played up to its first question first, so the runtime's first-time work is done.
        for (var pass = 0; pass < 2; pass++)
        {
            using var run = new GameScreenRun();
            run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
            run.Host.Tap(run.Host.Widget("PlayButton")!);
            Until(run, GameState.Countdown);
            // The countdown is cut short: the question it would hand on to is listened to now.
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Game.SetGameState(GameState.ListenQuestion);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pass == 0) continue;

            Assert.Equal(0, allocated);
            Assert.Equal(run.Game.SlotsCount, run.View.Slots.Count);
            Assert.True(run.Game.Hearing, "the question is being heard");
        }
    }

    [Fact]
    public void The_countdown_hands_over_to_the_first_question_without_allocating()
    {
        // Samples decoded and the melody summed on workers, as the desktop does; a first run warms the runtime. The
        // least over three measured runs is taken: a one-off of the busy test process (workers late beside the other
        // tests) cannot show in all of them, an allocation of the hand-over's own shows in every one.
        var least = long.MaxValue;
        for (var pass = 0; pass < 4 && least != 0; pass++)
        {
            using var run = new GameScreenRun(inBackground: true);
            run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
            // The keyboard's samples are in before Play is pressed, as a player takes longer than their decoding; the
            // frames here run far faster than the clock, so a busy test process would otherwise end the countdown
            // while the workers still decode.
            var sound = run.Host.Find<Corvane.Sound.SoundManager>()!;
            for (var wait = 0; wait < 2000 && sound.BankLoading; wait++)
            {
                Thread.Sleep(5);
                run.Host.Frame();
            }
            run.Host.Tap(run.Host.Widget("PlayButton")!);
            Until(run, GameState.Countdown);
            var most = 0L;
            for (var i = 0; i < 600 && run.State == GameState.Countdown; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                run.Host.Frame();
                most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            if (pass == 0) continue;
            least = Math.Min(least, most);

            Assert.Equal(GameState.ListenQuestion, run.State);
        }
        Assert.Equal(0, least);
    }
}
