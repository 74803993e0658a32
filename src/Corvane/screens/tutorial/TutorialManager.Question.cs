using System.Collections;
using Corvane.Answer;
using Corvane.Common;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Sound;

namespace Corvane.Tutorial;

/// <summary>The question step: presenting the melody, taking the expected keys one by one, and the praise.</summary>
public sealed partial class TutorialManager
{
    /// <summary>Seconds between pressing play and the melody.</summary>
    public const float StartDelay = 0.6f;

    /// <summary>Seconds the footer takes to come back before the praise.</summary>
    public const float CheckDelay = 0.62f;

    /// <summary>
    /// Seconds the praise and the score page show before the return screen comes in: long enough to read the page;
    /// Space or Enter goes on at once.
    /// </summary>
    public const float ReturnDelay = 8f;

    /// <summary>Latin note names are long: the slots show them at this size.</summary>
    public const float SlotFontSize = 42f;

    /// <summary>Play was pressed: the footer dims, and after a short pause the question is presented.</summary>
    public void StartGame()
    {
        _footerBackgroundAnimator?.SetBool("Visible", false);
        StartTask(StartQuestion());
    }

    private IEnumerator StartQuestion()
    {
        yield return Wait.Seconds(StartDelay);
        _tutorialStep = TutorialStep.Question;
        if (CurrentQuestion is { } question) ListenQuestion(question, tempo);
        _currentNoteIndex = 0;
    }

    /// <summary>Builds the slots, plays the melody with the keys and steps over the slots one beat apart.</summary>
    public void ListenQuestion(Question question, int tempo)
    {
        DestroyOldSlots();
        var count = question.Notes?.Length ?? 0;
        if (SlotsPanel != null && SlotTemplate != null)
        {
            for (var i = 0; i < count; i++)
            {
                var slot = SlotsPanel.Add(SlotTemplate());
                if (slot.GetComponent<SlotController>() is { } controller) controller.Index = i;
                _slots.Add(slot);
                _slotStates.Add(SlotState.SlotOutline);
            }
            SlotsPanel.GetComponent<RowLayout>()?.Arrange();
        }
        AnswerPanel?.SetActive(true);
        SetMessage(LanguageManager.GetText("game:listen"));
        GameplayMessages?.SetActive(true);
        _listening = true;
        SoundManager.Instance?.OnGameListenQuestion(question, tempo);
        KeyboardUI.Instance?.ListenQuestion(question, tempo);
        StartTask(AnimateSlots(tempo, SlotsAnimationMode.PresentQuestion, () => OnListenQuestionEnd?.Invoke()));
    }

    /// <summary>Starts stepping over the slots in a mode.</summary>
    public void AnimateAnswerSlots(int tempo, SlotsAnimationMode mode, Action? end) => StartTask(AnimateSlots(tempo, mode, end));

    private IEnumerator AnimateSlots(int tempo, SlotsAnimationMode mode, Action? end)
    {
        var beat = 60f / Math.Max(tempo, 1);
        for (var i = 0; i < _slots.Count; i++)
        {
            if (mode == SlotsAnimationMode.PresentQuestion)
            {
                FireSlot(i, SlotState.SlotListen);
                yield return Wait.Seconds(beat);
                continue;
            }
            if (mode == SlotsAnimationMode.HearPlayedNotes && (i >= _currentAnswer.Length || _currentAnswer[i] == null))
            {
                end?.Invoke();
                yield break;
            }
            var recorded = _slotStates[i];
            FireSlot(i, SlotState.Selected(recorded));
            yield return Wait.Seconds(beat);
            FireSlot(i, recorded);
        }
        end?.Invoke();
    }

    /// <summary>The presentation ended: the answer opens on slot 0 and the first key is highlighted.</summary>
    public void ListenQuestionFinished()
    {
        SetMessage(LanguageManager.GetText("game:play"));
        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].GetComponent<Animator>() == null) break;
            FireSlot(i, i == CurrentSlot ? SlotState.SlotCurrent : SlotState.SlotOutline);
        }
        if (Level is { } level && KeyboardUI.Instance is { } keyboard)
        {
            for (var i = 0; i < level.ActiveNotes.Count; i++)
                keyboard.SetNoteState(level.ActiveNotes[i], i == 0 ? nameof(NoteState.NoteCta) : nameof(NoteState.NoteActive));
        }
        _listening = false;
    }

    private void PlayInQuestion(NoteController key, float volume)
    {
        var notes = CurrentQuestion?.Notes;
        if (notes == null || _listening || _currentNoteIndex < 0 || _currentNoteIndex >= notes.Length) return;
        if (key.note.positionOnKeyboard != notes[_currentNoteIndex]) return;
        Sound(key, volume);
        var cell = CurrentSlot < notes.Length ? CurrentSlot : 0;
        _currentAnswer[cell] = key;
        _currentSlot = -1;
        RedrawSlots();
        _currentNoteIndex += 1;
        if (_currentNoteIndex == notes.Length)
        {
            _currentNoteIndex = -1;
            StartTask(Check());
            return;
        }
        KeyboardUI.Instance?.SetNoteState(notes[_currentNoteIndex], nameof(NoteState.NoteCta));
    }

    /// <summary>Each slot shows its note (Latin name), the current one its cursor, the others their outline.</summary>
    private void RedrawSlots()
    {
        var current = CurrentSlot;
        for (var i = 0; i < _slots.Count; i++)
        {
            var note = i < _currentAnswer.Length ? _currentAnswer[i]?.note : null;
            if (i == current)
            {
                SetSlotText(i, null);
                FireSlot(i, SlotState.SlotCurrent);
            }
            else if (note != null)
            {
                SetSlotText(i, note);
                FireSlot(i, note.octave ? SlotState.SlotFilledOctave : SlotState.SlotFilled);
            }
            else
            {
                SetSlotText(i, null);
                FireSlot(i, SlotState.SlotOutline);
            }
        }
    }

    private void SetSlotText(int i, Note? note)
    {
        foreach (var path in new[] { "SlotContent/TextWhite", "SlotContent/TextColor" })
        {
            if (_slots[i].Find(path)?.GetComponent<Text>() is not { } text) continue;
            text.Value = note?.latin ?? "";
            if (note != null) text.FontSize = SlotFontSize;
        }
    }

    /// <summary>The answer is complete (and right, as only expected keys are taken): praise, then the way back.</summary>
    private IEnumerator Check()
    {
        _footerBackgroundAnimator?.Play("MakeBlue");
        _footerBackgroundAnimator?.SetBool("Visible", true);
        yield return Wait.Seconds(CheckDelay);
        SetMessage(LanguageManager.GetText("game:bravo"));
        _footerBackgroundAnimator?.Play("VisibleGreen");
        var notes = CurrentQuestion?.Notes ?? Array.Empty<int>();
        if (CurrentQuestion is { } asked) OnAnswerChecked?.Invoke(asked, _currentAnswer);
        for (var i = 0; i < _slots.Count; i++)
        {
            var played = i < _currentAnswer.Length ? _currentAnswer[i]?.note : null;
            string result;
            if (played == null) result = SlotState.SlotFalse;
            else if (i < notes.Length && played.positionOnKeyboard == notes[i]) result = played.octave ? SlotState.SlotTrueOctave : SlotState.SlotTrue;
            else result = played.octave ? SlotState.SlotFalseOctave : SlotState.SlotFalse;
            FireSlot(i, result);
        }
        if (Level is { } level && KeyboardUI.Instance is { } keyboard)
            foreach (var position in level.ActiveNotes) keyboard.SetNoteState(position, nameof(NoteState.NoteTrue));
        yield return Return();
    }

    private IEnumerator Return()
    {
        Loader.Instance?.Show();
        _returning = true;
        yield return Wait.Seconds(ReturnDelay);
        if (_loaded != null) _loaded.AllowActivation = true;
    }

    private bool _returning;

    /// <summary>The praise and the score page show: the player goes on now instead of waiting for the return.</summary>
    public void ContinueNow()
    {
        if (_returning && _loaded != null) _loaded.AllowActivation = true;
    }

    /// <summary>Fires a slot's state (its trigger, or the state itself when it has no trigger) and records it.</summary>
    private void FireSlot(int i, string state)
    {
        if (i >= _slots.Count) return;
        _slotStates[i] = state;
        if (_slots[i].GetComponent<Animator>() is not { } animator) return;
        if (animator.Controller.TriggerNames.Contains(state)) animator.SetTrigger(state);
        else animator.Play(state);
    }

    private void DestroyOldSlots()
    {
        _slots.Clear();
        _slotStates.Clear();
        if (SlotsPanel == null) return;
        foreach (var child in SlotsPanel.Children.ToArray()) child.Destroy();
    }
}
