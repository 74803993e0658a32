using System.Globalization;
using Corvane.Answer;
using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.Game;

/// <summary>Mode, tempo, note count, notation, instrument and modulation changes.</summary>
public sealed partial class GameUI
{
    private void OnGameModeChange(GameMode mode)
    {
        StopAllTasks();
        _footerBackgroundAnimator?.Play("Visible");
        if (mode == GameMode.Practice)
        {
            GameModeAnimator?.SetTrigger("Practice");
            UpdateSlotsAndTempoText();
        }
        else if (mode == GameMode.Arcade)
        {
            GameModeAnimator?.SetTrigger("Arcade");
            Show(ProgressBar?.Widget, true);
        }
    }

    private void UpdateSlotsAndTempoText()
    {
        UpdateTempoChooser();
        UpdateSlotsCountChooser();
        CreateAnswerSlots();
    }

    private void UpdateTempoChooser() =>
        SetText(TempoChooserText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", Manager?.Tempo ?? 0, Tr("game:bpm")));

    private void UpdateSlotsCountChooser() =>
        SetText(SlotsCountChooserText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", Manager?.SlotsCount ?? 0, Tr("game:notes")));

    private void OnTempoChange()
    {
        StopAllTasks();
        UpdateTempoChooser();
        CreateAnswerSlots();
    }

    private void OnSlotsCountChange()
    {
        StopAllTasks();
        UpdateSlotsCountChooser();
        CreateAnswerSlots();
    }

    /// <summary>
    /// The key changed: the keys are rebuilt in it. The notes already entered stay in their slots (they are keyboard
    /// positions, as the question is) and take the new keys' names; the other slots stay empty.
    /// </summary>
    public void OnModulationChange()
    {
        RebuildKeyboard();
        _footerBackgroundAnimator?.Play("Visible");
        var answer = Manager?.CurrentAnswer;
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.Find("SlotContent/TextWhite") == null || slot.Find("SlotContent/TextColor") == null) break;
            if (answer != null && i < answer.Length && answer[i] != null) continue;
            PlaySlot(i, _slotStates[i]);
            SetSlotTexts(i, "", 0);
        }
        NameAnswerSlots();
    }

    private void OnNotationChange()
    {
        var g = Manager;
        if (g == null || g.State == GameState.Pause) return;
        PlayNotation(g.Notation);
        RebuildKeyboard();
        NameAnswerSlots();
    }

    /// <summary>The filled slots take the names the rebuilt keys show, so both follow the same sharp, flat and spelling rules.</summary>
    private void NameAnswerSlots()
    {
        var g = Manager;
        var answer = g?.CurrentAnswer;
        var keys = g?.LevelKeyboard?.allNotes;
        if (g == null || answer == null || keys == null) return;
        var size = g.Notation == Notation.Latin ? 42 : 68;
        for (var i = 0; i < _slots.Count && i < answer.Length; i++)
        {
            var position = answer[i]?.note.positionOnKeyboard;
            if (position is not { } p || p < 0 || p >= keys.Count) continue;
            SetSlotTexts(i, keys[p].textToDisplay, size);
        }
    }

    /// <summary>The instrument changed: its picture follows when it is one of the three.</summary>
    public void OnInstrumentChange(string instrument) => PlayInstrument(instrument);
}
