/*
 * Covers what a piano key does when it is tapped or its computer key is pressed, and how its look
 * follows the state of the game. Enter brings a fresh run into a given state, mostly by the calls
 * that lead there in play, and the tests then send input through the host and read three things:
 * the answer slots, the NoteState of the note and the animation state of the widget. The last two
 * are separate values and can differ, so the asserts name the one they mean. Later tests cover
 * unlock animations, regenerating the keyboard, and the order and timing of input within a frame.
 */
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform.Input;

namespace Corvane.Tests.Keyboard;

[StartEarly(1.4)]
public sealed class KeyTouchTests
{
    // Level 1 of pack 1: a keyboard on G with keys 0 and 5 in play.
    private const int Played = 0;
    /// <summary>
    /// Position 1 has a widget but is not among the level's active notes, so it stands for a key
    /// that must not react.
    /// </summary>
    private const int OutOfPlay = 1;

    /// <summary>
    /// Plays the other of the two active keys for each note, so each slot is wrong: the question 0,
    /// 5 is answered 5, 0. It relies on a level with just keys 0 and 5 in play, and on a state that
    /// accepts answers.
    /// </summary>
    private static void AnswerWrong(KeyboardRun run)
    {
        foreach (var p in run.Game.CurrentQuestion!.Notes!) run.Game.PlayNote(run.Note(p == 0 ? 5 : 0));
    }

    /// <summary>
    /// States with a path through the game are reached step by step, so that the question, the
    /// answer and the keys are set up as in play. Those in the default branch, such as Wait,
    /// Modulation and Over, are set directly. The final assert stops a test whose state did not
    /// survive the frame.
    /// </summary>
    private static void Enter(KeyboardRun run, GameState state)
    {
        run.Play(0);
        switch (state)
        {
            case GameState.Playground: break;
            case GameState.Countdown: run.Game.StartGame(); break;
            case GameState.ListenQuestion: run.Game.StartGame(); run.Game.OnCountdownFinished(); break;
            case GameState.PlayQuestion: run.ToPlayQuestion(); break;
            case GameState.CheckAnswer: run.ToPlayQuestion(); AnswerWrong(run); break;
            case GameState.Correction: run.ToPlayQuestion(); AnswerWrong(run); run.Game.SwitchToCorrectionState(); break;
            default: run.Game.SetGameState(state); break;
        }
        run.Host.Frame();
        Assert.Equal(state, run.Game.State);
    }

    [Theory]
    [InlineData(GameState.Playground, true)]
    [InlineData(GameState.Wait, true)]
    [InlineData(GameState.Modulation, true)]
    [InlineData(GameState.ListenQuestion, false)]
    [InlineData(GameState.CheckAnswer, false)]
    [InlineData(GameState.Countdown, false)]
    [InlineData(GameState.Correction, false)]
    [InlineData(GameState.Over, false)]
    public void Outside_the_answer_a_tap_sounds_the_key_only_in_free_states(GameState state, bool sounds)
    {
        using var run = new KeyboardRun();
        Enter(run, state);
        // A copy, because the live array could change in place and would then equal itself. It is
        // null where no answer exists yet, and the comparison below accepts null on both sides.
        var answer = run.Game.CurrentAnswer?.ToArray();

        run.Host.Tap(run.Key(Played));

        // The push animation serves as the sign that the key sounded. The answer and the game
        // state must stay as they were in either case.
        Assert.Equal(sounds, run.AnimState(Played) == nameof(NoteState.NotePush));
        Assert.Equal(answer, run.Game.CurrentAnswer?.ToArray());
        Assert.Equal(state, run.Game.State);
    }

    [Fact]
    public void While_answering_a_tap_fills_the_next_slot_on_pointer_down()
    {
        using var run = new KeyboardRun();
        Enter(run, GameState.PlayQuestion);
        var press = run.Host.PixelCenter(run.Key(Played));
        var backend = (Corvane.Platform.HeadlessBackend)run.Host.Backend;
        // Queues a press without a release, so a slot filled after this frame proves that the key
        // acts on pointer down and not on the completed tap.
        backend.Enqueue(i => { i.PointerPosition = press; i.PointerDown = true; });
        run.Host.Frame();

        Assert.Same(run.Note(Played), run.Game.CurrentAnswer![0]);
        // The animation shows the push while the NoteState stays active: a pressed key is still in
        // play.
        Assert.Equal(nameof(NoteState.NotePush), run.AnimState(Played));
        Assert.Equal(NoteState.NoteActive, run.Note(Played).NoteState);
    }

    [Theory]
    [InlineData(GameState.Playground)]
    [InlineData(GameState.PlayQuestion)]
    public void A_key_out_of_play_ignores_taps(GameState state)
    {
        using var run = new KeyboardRun();
        Enter(run, state);
        run.Host.Tap(run.Key(OutOfPlay));
        Assert.Equal(nameof(NoteState.NoteInactive), run.AnimState(OutOfPlay));
        Assert.Equal(NoteState.NoteInactive, run.Note(OutOfPlay).NoteState);
        Assert.True(run.Game.AnswerIsEmpty);
    }

    [Fact]
    public void The_first_playground_tap_sends_the_usage_event_once()
    {
        using var run = new KeyboardRun();
        Enter(run, GameState.Playground);
        // The flag starts true, meaning the event is still to be sent, and the first tap clears
        // it.
        Assert.True(run.Game.PlaygroundKeyboardEvent);
        run.Host.Tap(run.Key(Played));
        Assert.False(run.Game.PlaygroundKeyboardEvent);
    }

    [Fact]
    public void Keys_follow_the_turn_listen_answer_and_verdict()
    {
        using var run = new KeyboardRun();
        Enter(run, GameState.ListenQuestion);
        // While the question is presented, the keys in play take a state of their own, distinct
        // from that of key 1, which is out of play.
        Assert.Equal(NoteState.NoteActinactive, run.Note(0).NoteState);
        Assert.Equal(NoteState.NoteActinactive, run.Note(5).NoteState);
        Assert.Equal(NoteState.NoteInactive, run.Note(OutOfPlay).NoteState);

        run.Game.OnListenQuestionFinished();
        var first = run.Game.CurrentQuestion!.Notes![0];
        // The level has two active keys, so the one that does not open the question is the other:
        // 5 if the question starts on 0, otherwise 0.
        var other = first == 0 ? 5 : 0;
        Assert.Equal(NoteState.NoteCta, run.Note(first).NoteState);
        Assert.Equal(nameof(NoteState.NoteCta), run.AnimState(first));
        Assert.Equal(NoteState.NoteActive, run.Note(other).NoteState);

        run.Game.PlayNote(run.Note(other));
        // Taking the note back empties the answer, and the highlight must then return to the first
        // note of the question.
        run.Game.SwipeSlot(0);
        Assert.Equal(NoteState.NoteCta, run.Note(first).NoteState);

        AnswerWrong(run);
        // One key is checked by its animation and the other by its NoteState, so the verdict is
        // seen to reach both.
        Assert.Equal(nameof(NoteState.NoteFalse), run.AnimState(0));
        Assert.Equal(NoteState.NoteFalse, run.Note(5).NoteState);
        Assert.Equal(nameof(NoteState.NoteInactive), run.AnimState(OutOfPlay));
    }

    [Fact]
    public void A_new_note_plays_its_unlock_once_and_its_clip_tells_the_game()
    {
        using var run = new KeyboardRun();
        var unlocked = 0;
        // Counts how often the game is told that the unlock ended; the animation clip raises this,
        // so time has to pass before it is 1.
        run.Game.OnShowUnlockedNoteAnimaionEnd += () => unlocked++;
        var level = run.Play(1);

        Assert.Equal(KeyAnimations.UnlockedAnim, run.AnimState(7));
        // Positions 7 and 12 are left out, and the remaining active keys must start in the plain
        // active animation.
        Assert.All(level.ActiveNotes.Where(p => p != 7 && p != 12), p => Assert.Equal(KeyAnimations.ActiveAnim, run.AnimState(p)));
        run.Host.Advance(1.3f);
        Assert.Equal(1, unlocked);
        Assert.Equal(nameof(NoteState.NoteActive), run.AnimState(7));

        // The note counts as seen by now, so a second keyboard for the same level starts key 7
        // without the unlock.
        run.Keys.GenerateKeyboard(level);
        run.Host.Frame();
        Assert.Equal(KeyAnimations.ActiveAnim, run.AnimState(7));
    }

    [Fact]
    public void In_practice_no_note_is_new_and_none_is_marked_seen()
    {
        using var run = new KeyboardRun();
        // The mode is set before the keyboard is generated, because whether a note is new is
        // settled during generation.
        run.Game.Mode = GameMode.Practice;
        run.Game.SetGameState(GameState.Playground);
        run.Keys.GenerateKeyboard(Corvane.Levels.LevelManager.Instance!.Levels[1]);
        run.Host.Frame();
        Assert.Equal(KeyAnimations.ActiveAnim, run.AnimState(7));
        // Nothing may be stored for key 7, or practising would use up its unlock in arcade.
        Assert.False(run.Host.Prefs.HasKey("1_2_7"));
    }

    [Fact]
    public void Generating_while_paused_keeps_the_keys()
    {
        using var run = new KeyboardRun();
        Enter(run, GameState.PlayQuestion);
        var key = run.Key(Played);
        var keyboard = run.Game.LevelKeyboard;
        run.Game.PausePressed();
        // Asks for a quite different level while paused. The call must hand back the existing
        // keyboard and leave its widgets alive.
        var again = run.Keys.GenerateKeyboard(Corvane.Levels.LevelManager.Instance!.Levels[20]);
        run.Host.Frame();
        Assert.Same(keyboard, again);
        Assert.Same(key, run.Key(Played));
        Assert.False(key.IsDestroyed);
    }

    [Fact]
    public void The_note_row_of_the_computer_keyboard_maps_rows_left_to_right()
    {
        using var run = new KeyboardRun();
        run.Play(0);
        // Lists the piano positions reached by the first keys of a computer row, with -1 where a
        // key has no note.
        int[] Row(int row, int count) => Enumerable.Range(0, count)
            .Select(k => ComputerKeyboardInput.KeyOf(row, k)?.GetComponent<NoteController>()?.note.positionOnKeyboard ?? -1).ToArray();
        // Starting on G, the lower row is the white keys G A B C D E F G, so F at 10 belongs here
        // and F sharp at 11 to the upper row. The upper keys are packed without gaps for B to C
        // and E to F.
        Assert.Equal(new[] { 0, 2, 4, 5, 7, 9, 10, 12 }, Row(0, 8));
        Assert.Equal(new[] { 1, 3, 6, 8, 11, -1 }, Row(1, 6));
    }

    [Fact]
    public void A_note_key_plays_like_a_tap()
    {
        using var run = new KeyboardRun();
        Enter(run, GameState.PlayQuestion);
        // S belongs to no key in play on this level, so the answer stays empty; Z then fills the
        // first slot with key 0.
        run.Host.Key(Key.S);
        Assert.True(run.Game.AnswerIsEmpty);
        run.Host.Key(Key.Z);
        Assert.Same(run.Note(0), run.Game.CurrentAnswer![0]);
    }

    /// <summary>
    /// In the frames text a space parts frames and a plus parts steps within one frame; a capital
    /// presses the key and a small letter releases it. "V+v+Z" thus taps V and then presses Z in a
    /// single frame.
    /// </summary>
    [Theory]
    [InlineData("Z+z+Z+z", new[] { 0, 0 })]   // two taps of one key within one frame
    [InlineData("Z+z V+v", new[] { 0, 5 })]   // each tap shorter than a frame
    [InlineData("V+v+Z", new[] { 5, 0 })]     // in the order played, not in the order of the rows
    public void Every_key_tap_within_a_frame_plays_its_note(string frames, int[] answer)
    {
        using var run = new KeyboardRun();
        Enter(run, GameState.PlayQuestion);
        var backend = (Corvane.Platform.HeadlessBackend)run.Host.Backend;
        foreach (var frame in frames.Split(' '))
        {
            // All steps of a frame go into one queued action, so they reach the game together and
            // in the order written.
            backend.Enqueue(i =>
            {
                foreach (var step in frame.Split('+'))
                {
                    var key = Enum.Parse<Key>(step.ToUpperInvariant());
                    if (char.IsUpper(step[0])) i.Press(key);
                    else i.Release(key);
                }
            });
            run.Host.Frame();
        }
        // Stops at the first empty slot, so the unfilled rest of the answer is not compared.
        Assert.Equal(answer, run.Game.CurrentAnswer!.TakeWhile(n => n != null).Select(n => n!.note.positionOnKeyboard).ToArray());
    }

    [Fact]
    public void A_key_read_between_frames_fills_its_slot_before_the_next_frame()
    {
        using var run = new KeyboardRun();
        Enter(run, GameState.PlayQuestion);
        var backend = (Corvane.Platform.HeadlessBackend)run.Host.Backend;
        var frames = run.Host.Time.FrameCount;
        backend.Enqueue(i => i.Press(Key.Z));
        // Input is pumped without running a frame. The unchanged frame count shows that the slot
        // was filled by the pump itself.
        Assert.True(run.Host.PumpInput());
        Assert.Equal(frames, run.Host.Time.FrameCount);
        Assert.Same(run.Note(0), run.Game.CurrentAnswer![0]);
    }
}
