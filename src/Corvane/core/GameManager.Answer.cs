using Corvane.Keyboard;

namespace Corvane.Game;

/// <summary>The answer buffer: filling, emptying and selecting slots, replays, and the correction view.</summary>
public sealed partial class GameManager
{
    /// <summary>The slot the next key fills.</summary>
    public int CurrentSlot
    {
        get
        {
            var length = _currentAnswer?.Length ?? 0;
            if (_currentSlot != -1 && _currentSlot <= length) return _currentSlot;
            if (_currentSlot == -1 && _currentAnswer == null) return 0;
            if (_currentAnswer == null) return 0;
            var empty = Array.IndexOf(_currentAnswer, null);
            return empty < 0 ? length : empty;
        }
    }

    /// <summary>True when no slot of the answer is filled.</summary>
    public bool AnswerIsEmpty => _currentAnswer == null || Array.TrueForAll(_currentAnswer, c => c == null);

    /// <summary>
    /// A key tapped while the player answers: it goes into the current slot, the next key fills the first empty
    /// one, and the answer is judged once every slot is filled. Ignored outside <see cref="GameState.PlayQuestion"/>.
    /// </summary>
    public void PlayNote(NoteController noteController)
    {
        if (_gameState != GameState.PlayQuestion || _currentAnswer == null) return;
        _firstNotePlayed = true;
        var slot = CurrentSlot;
        var index = slot < SlotsCount && slot < _currentAnswer.Length ? slot : 0;
        _currentAnswer[index] = noteController;
        _currentSlot = -1;
        OnPlayNote?.Invoke(noteController);
        if (CurrentSlot == SlotsCount) SetGameState(GameState.CheckAnswer);
    }

    /// <summary>A tapped slot: it is emptied and chosen, so the next key fills it.</summary>
    public void TapSlot(int index)
    {
        if (!IsSlot(index)) return;
        _currentSlot = index;
        _currentAnswer![index] = null;
        if (AnswerIsEmpty)
        {
            _firstNotePlayed = false;
            _currentSlot = -1;
        }
        OnSlotSwipe?.Invoke(index);
    }

    /// <summary>A swiped slot: it is emptied and the next key fills the first empty slot.</summary>
    public void SwipeSlot(int index)
    {
        if (!IsSlot(index) || _currentAnswer![index] == null) return;
        _currentSlot = -1;
        _currentAnswer[index] = null;
        if (AnswerIsEmpty) _firstNotePlayed = false;
        OnSlotSwipe?.Invoke(index);
    }

    private bool IsSlot(int index) => _currentAnswer != null && index >= 0 && index < _currentAnswer.Length;

    /// <summary>Plays the question again.</summary>
    public void HearQuestion()
    {
        if (CurrentQuestion != null) OnGameHearQuestion?.Invoke(CurrentQuestion, Tempo);
    }

    /// <summary>Plays the player's notes again.</summary>
    public void HearPlayedNotes()
    {
        if (CurrentQuestion != null) OnGameHearPlayedNotes?.Invoke(CurrentQuestion, Tempo);
    }

    /// <summary>A tap on the slot panel after a wrong answer: the correction replaces the automatic next question.</summary>
    public void SwitchToCorrectionState()
    {
        if (_answerCorrect || Hearts <= 0) return;
        SetGameState(GameState.Correction);
        ShowingCorrection = false;
        FlipErrorSlots();
    }

    /// <summary>Turns the error slots between the correct notes and the player's; nothing while a melody plays.</summary>
    public void FlipErrorSlots()
    {
        if (Hearing) return;
        MiniplayActive = false;
        ShowingCorrection = !ShowingCorrection;
        if (Host.Find<ISlotsView>() is { } slots) slots.Flipping = true;
        GameUI?.FlipErrorSlots();
    }
}
