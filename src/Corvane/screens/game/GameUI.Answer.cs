/*
 * Paints the answer row of the view from the game manager's state as a turn goes from entering
 * notes to checking, correcting or changing key. The handlers subscribed to the manager's events
 * read its current answer, compare each cell's keyboard position with the question's note at the
 * same index, and give each slot an animation state and texts. They decide nothing about the game,
 * so the manager must have updated its answer, current slot and hearts before it raises an event.
 * An answer shorter than the slot row counts as empty beyond its end.
 */
using Corvane.Answer;
using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Game;

/// <summary>Notes entered, slots emptied, the checked answer and the turning over of the wrong slots.</summary>
public sealed partial class GameUI
{
    /// <summary>
    /// Repaints the whole row from the manager's answer, not just the slot of the new note, so the
    /// highlight also leaves the slot that was current before.
    /// </summary>
    private void PlayNote(NoteController noteController)
    {
        var g = Manager;
        var answer = g?.CurrentAnswer;
        if (g == null || answer == null) return;
        var current = g.CurrentSlot;
        var size = SlotController.NotationFontSize(g.Notation);
        for (var i = 0; i < _slots.Count; i++)
        {
            var cell = i < answer.Length ? answer[i] : null;
            // Tested before the cell, so the current slot shows as current and blank even when it
            // already holds a note.
            if (i == current)
            {
                TriggerSlot(i, SlotState.SlotCurrent);
                SetSlotTexts(i, "", 0);
            }
            else if (cell != null)
            {
                TriggerSlot(i, cell.note.octave ? SlotState.SlotFilledOctave : SlotState.SlotFilled);
                SetSlotTexts(i, cell.note.textToDisplay, size);
            }
            else
            {
                TriggerSlot(i, SlotState.SlotOutline);
                SetSlotTexts(i, "", 0);
            }
        }
        UpdateMiniplayVisibility();
    }

    private void OnSlotSwipe(int index)
    {
        var g = Manager;
        var answer = g?.CurrentAnswer;
        if (g == null || answer == null) return;
        var current = g.CurrentSlot;
        for (var i = 0; i < _slots.Count; i++)
        {
            var empty = i >= answer.Length || answer[i] == null;
            // Filled slots other than the current one keep their state and text; only the current
            // slot and the empty ones are repainted.
            if (i != current && !empty) continue;
            TriggerSlot(i, i == current ? SlotState.SlotCurrent : SlotState.SlotOutline);
            SetSlotTexts(i, "", 0);
        }
        UpdateMiniplayVisibility();
    }

    /// <summary>The replay control shows when the filled slots are exactly the first ones, at least one.</summary>
    private void UpdateMiniplayVisibility()
    {
        // With three slots, note-note-empty shows the control; note-empty-note counts two filled
        // but has a gap, so it stays hidden, as does an empty row.
        if (_miniplay == null) return;
        var answer = Manager?.CurrentAnswer;
        var filled = 0;
        var gap = false;
        var seenEmpty = false;
        if (answer != null)
        {
            foreach (var cell in answer)
            {
                if (cell == null) { seenEmpty = true; continue; }
                filled++;
                if (seenEmpty) gap = true;
            }
        }
        _miniplay.SetActive(filled > 0 && !gap);
    }

    private static readonly string[] SlotTextPaths = { "SlotContent/TextWhite", "SlotContent/TextColor" };

    /// <summary>Both note texts of a slot; a size of 0 keeps the present size.</summary>
    private void SetSlotTexts(int i, string value, float size)
    {
        var slot = _slots[i];
        foreach (var path in SlotTextPaths)
        {
            var text = slot.Find(path)?.GetComponent<Platform.Text>();
            if (text == null) continue;
            text.Value = value;
            if (size > 0) text.FontSize = size;
        }
    }

    private void CheckAnswer(Question question, bool isAnswerCorrect, bool newStar)
    {
        var g = Manager;
        if (g == null) return;
        // Must come before the score update below, which starts a count-up that this call would
        // otherwise stop.
        StopAllTasks();
        _miniplay?.SetActive(false);
        _footerBackgroundAnimator?.SetTrigger(isAnswerCorrect ? "MakeGreen" : "MakeRed");
        SetMessage("");
        _footerBackgroundAnimator?.SetBool("Visible", true);
        // At 0 hearts the break still plays and the pause button goes; a negative count skips
        // both.
        if (!isAnswerCorrect && g.Hearts >= 0) BreakHeart();
        UpdateTextComponents(true);
        if (g.Mode == GameMode.Arcade && newStar) UpdateStar(true);
        var answer = g.CurrentAnswer;
        // Without notes nothing can match, so every filled slot is shown as wrong.
        var notes = question.Notes ?? Array.Empty<int>();
        for (var i = 0; i < _slots.Count; i++)
        {
            // An empty slot is wrong whatever the hearts; a wrong note takes a NoCta state once no
            // hearts are left.
            var cell = answer != null && i < answer.Length ? answer[i] : null;
            var octave = cell?.note.octave == true;
            string state;
            if (cell == null) state = SlotState.SlotFalse;
            else if (i < notes.Length && cell.note.positionOnKeyboard == notes[i]) state = octave ? SlotState.SlotTrueOctave : SlotState.SlotTrue;
            else if (g.Hearts > 0) state = octave ? SlotState.SlotFalseOctave : SlotState.SlotFalse;
            else state = octave ? SlotState.SlotFalseNoCtaOctave : SlotState.SlotFalseNoCta;
            TriggerSlot(i, state);
        }
        ShowVerdict(isAnswerCorrect, g);
    }

    /// <summary>Tells the player what happens next after a checked answer.</summary>
    private void ShowVerdict(bool isAnswerCorrect, GameManager g)
    {
        if (isAnswerCorrect) SetMessage("game:right");
        else if (g.Hearts > 0) SetMessage("game:see_correction");
        else SetMessage("game:wrong");
    }

    /// <summary>Turns every wrong or empty slot to the side the correction now shows.</summary>
    public void FlipErrorSlots()
    {
        var g = Manager;
        var notes = g?.CurrentQuestion?.Notes;
        if (g == null || notes == null) return;
        var answer = g.CurrentAnswer;
        // Slots beyond the question's notes are never turned.
        for (var i = 0; i < _slots.Count && i < notes.Length; i++)
        {
            var cell = answer != null && i < answer.Length ? answer[i] : null;
            if (cell != null && cell.note.positionOnKeyboard == notes[i]) continue;
            string state;
            // The correction has no cell to ask for its octave flag, so position 12 selects the
            // octave look; turning back uses the flag of the player's own note.
            if (g.ShowingCorrection) state = notes[i] == 12 ? SlotState.SlotTrueCorrectionOctave : SlotState.SlotTrueCorrection;
            else if (cell == null) state = SlotState.SlotFalse;
            else state = cell.note.octave ? SlotState.SlotFalseOctave : SlotState.SlotFalse;
            // Recorded before the flip, so that the slot's stored state is already the one for its
            // new side.
            _slotStates[i] = state;
            Slot(i)?.Flip();
        }
    }

    private void OnGameCorrection(bool isAnswerCorrect)
    {
        Show(PauseButton, false);
        // Set directly from the verdict, without the check for gaps made while notes are entered.
        _miniplay?.SetActive(!isAnswerCorrect);
        SetMessage(isAnswerCorrect ? "" : "game:correction_hint");
    }

    private void OnGameModulation() => EndTurnForKeyChange();

    private void OnGameWait() => EndTurnForKeyChange();

    /// <summary>
    /// Correct slots keep their look; the others take the NoCta states even if hearts remain.
    /// </summary>
    private void EndTurnForKeyChange()
    {
        Show(PauseButton, false);
        _miniplay?.SetActive(false);
        RebuildKeyboard();
        var g = Manager;
        var notes = g?.CurrentQuestion?.Notes;
        var answer = g?.CurrentAnswer;
        for (var i = 0; i < _slots.Count; i++)
        {
            var cell = answer != null && i < answer.Length ? answer[i] : null;
            if (cell == null)
            {
                PlayRecorded(i, SlotState.SlotFalseNoCta);
                continue;
            }
            if (notes != null && i < notes.Length && cell.note.positionOnKeyboard == notes[i]) continue;
            PlayRecorded(i, cell.note.octave ? SlotState.SlotFalseNoCtaOctave : SlotState.SlotFalseNoCta);
        }
    }

    /// <summary>Rebuilds the on-screen keyboard for the current level.</summary>
    private void RebuildKeyboard()
    {
        var g = Manager;
        if (g?.CurrentLevel == null) return;
        // The manager must receive the newly generated keyboard; with no keyboard view present, it
        // keeps what it has.
        if (Host.Find<IKeyboardView>() is { } keyboard) g.UseKeyboard(keyboard.GenerateKeyboard(g.CurrentLevel));
    }
}
