/*
 * Compares a practice turn whose key changes during the question with one already in that key from
 * the start, and checks that notes entered before the change survive it. Answering builds both
 * kinds of run. The key is changed through a static instance, so one run is closed before the next
 * opens.
 */
using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Corvane.Sound;

namespace Corvane.Tests.GameScreen;

/// <summary>A key change while the player answers moves the question, the answer and the keys into the new key together.</summary>
[StartEarly(2)]
public sealed class KeyChangeTests
{
    /// <summary>
    /// Key number passed to ChangeModulation; Answering takes 0 as the key a run opens in and makes
    /// no call for it.
    /// </summary>
    private const int F = 5;

    private static float[] Data(AudioClip clip)
    {
        // The buffer holds a value per channel for each frame, so 1000 frames in 2 channels need
        // 2000 floats.
        var data = new float[clip.Frames * clip.Channels];
        clip.GetData(data, 0);
        return data;
    }

    /// <summary>A practice turn of four notes at 120 bpm, answering, in the key given before the turn (and the same question by seed).</summary>
    private static GameScreenRun Answering(int keyBeforeTurn)
    {
        var run = new GameScreenRun();
        run.Practice(4, 120);
        if (keyBeforeTurn != 0) ModulationManager.Instance!.ChangeModulation(keyBeforeTurn);
        run.StartTurn();
        return run;
    }

    [Fact]
    public void The_question_and_the_answer_replay_are_rendered_again_in_the_new_key()
    {
        int[] notesInF;
        float[] questionInF;
        float[]?[] keysInF;
        // The reference run ends with this block, so its notes and samples are kept in arrays
        // declared outside it.
        using (var inF = Answering(F))
        {
            var sound = inF.Host.Find<SoundManager>()!;
            notesInF = inF.Game.CurrentQuestion!.Notes!;
            questionInF = Data(sound.CombinedQuestionClip!);
            keysInF = sound.ReducedClips.Select(c => c == null ? null : Data(c)).ToArray();
        }

        using var changed = Answering(0);
        // Both runs must ask the same notes, or comparing their sound would prove nothing about
        // the key.
        Assert.Equal(notesInF, changed.Game.CurrentQuestion!.Notes);
        var soundC = changed.Host.Find<SoundManager>()!;
        var inC = Data(soundC.CombinedQuestionClip!);
        ModulationManager.Instance!.ChangeModulation(F);
        // A single frame is allowed for the new rendering: Ready must be true right after it.
        changed.Host.Frame();

        Assert.True(soundC.Ready);
        var rendered = Data(soundC.CombinedQuestionClip!);
        // Guards against a pass in which the sound never changed.
        Assert.NotEqual(inC, rendered);
        Assert.Equal(questionInF, rendered);
        // The answer's replay is laid from the same trimmed keys: they are the new key's too.
        Assert.Equal(keysInF, soundC.ReducedClips.Take(keysInF.Length).Select(c => c == null ? null : Data(c)).ToArray());
    }

    [Fact]
    public void The_notes_already_entered_stay_and_are_named_as_the_new_keys()
    {
        using var run = Answering(0);
        var notes = run.Game.CurrentQuestion!.Notes!;
        run.Game.PlayNote(KeyboardUI.Instance!.NoteAt(notes[0])!);
        run.Game.PlayNote(KeyboardUI.Instance!.NoteAt(notes[1])!);

        ModulationManager.Instance!.ChangeModulation(F);
        run.Host.Frame();

        string Slot(int i) => run.Slot(i).Find("SlotContent/TextWhite")!.GetComponent<Text>()!.Value;
        string KeyName(int p) => KeyboardUI.Instance!.KeyAt(p)!.Find(KeyAnimations.FaceText)!.GetComponent<Text>()!.Value;
        // Key names are read after the change, so the two filled slots must show the new names
        // while the other two stay empty.
        Assert.Equal(new[] { KeyName(notes[0]), KeyName(notes[1]), "", "" }, Enumerable.Range(0, 4).Select(Slot).ToArray());
        Assert.Equal(2, run.Game.CurrentSlot);

        // Completing the answer with no wrong notes shows that those entered in the old key still
        // count as right.
        run.Game.PlayNote(KeyboardUI.Instance!.NoteAt(notes[2])!);
        run.Game.PlayNote(KeyboardUI.Instance!.NoteAt(notes[3])!);
        Assert.Equal(GameState.CheckAnswer, run.Game.State);
        Assert.Equal(0, run.Game.WrongAnswers);
    }
}
