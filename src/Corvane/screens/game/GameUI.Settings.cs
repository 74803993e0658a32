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

    /// <summary>The key changed: the keyboard follows and the slots are emptied.</summary>
    public void OnModulationChange()
    {
        RebuildKeyboard();
        _footerBackgroundAnimator?.Play("Visible");
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            if (slot.Find("SlotContent/TextWhite") == null || slot.Find("SlotContent/TextColor") == null) break;
            PlaySlot(i, SlotState.SlotOutline);
            SetSlotTexts(i, "", 0);
        }
    }

    private void OnNotationChange()
    {
        var g = Manager;
        if (g == null || g.State == GameState.Pause) return;
        PlayNotation(g.Notation);
        RebuildKeyboard();
        var answer = g.CurrentAnswer;
        if (answer == null) return;
        var sharp = IsSharpForCurrentKey();
        var size = g.Notation == Notation.Latin ? 42 : 68;
        for (var i = 0; i < _slots.Count && i < answer.Length; i++)
        {
            var note = answer[i]?.note;
            if (note == null) continue;
            SetSlotTexts(i, NameIn(note, g.Notation, sharp), size);
        }
    }

    // Keys (semitones above C) whose black keys are written as sharps; the keyboard's own table once it is on screen.
    private static readonly bool[] SharpKeys = { false, false, true, false, true, false, false, true, false, true, false, true };

    /// <summary>The note's name in a notation, sharp or flat.</summary>
    private static string NameIn(Note note, Notation notation, bool sharp) => notation switch
    {
        Notation.Latin => sharp ? note.latinSharp : note.latin,
        Notation.Letters => sharp ? note.letterSharp : note.letter,
        _ => note.functional,
    };

    /// <summary>Whether the current key writes its black keys as sharps.</summary>
    private static bool IsSharpForCurrentKey()
    {
        var modulation = Corvane.Game.Modulation.ModulationManager.Instance?.Modulation ?? 0;
        return modulation >= 0 && modulation < SharpKeys.Length && SharpKeys[modulation];
    }

    /// <summary>The instrument changed: its picture follows when it is one of the three.</summary>
    public void OnInstrumentChange(string instrument) => PlayInstrument(instrument);
}
