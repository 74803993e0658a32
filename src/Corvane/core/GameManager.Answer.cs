using Corvane.Keyboard;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>The answer buffer: filling, emptying and selecting slots, replays, and the correction view.</summary>
public sealed partial class GameManager
{
    /// <summary>The slot the next key fills.</summary>
    public int CurrentSlot => _run.NextSlot;

    /// <summary>True when no slot of the answer is filled.</summary>
    public bool AnswerIsEmpty => _run.AnswerIsEmpty;

    /// <summary>
    /// A key tapped while the player answers: it goes into the current slot, the next key fills the first empty
    /// one, and the answer is judged once every slot is filled. Ignored outside <see cref="GameState.PlayQuestion"/>.
    /// </summary>
    public void PlayNote(NoteController noteController)
    {
        if (_gameState != GameState.PlayQuestion || _currentAnswer == null) return;
        var index = _run.Fill(noteController.note.positionOnKeyboard);
        _currentAnswer[index] = noteController;
        OnPlayNote?.Invoke(noteController);
        if (CurrentSlot == SlotsCount) SetGameState(GameState.CheckAnswer);
    }

    /// <summary>A tapped slot: it is emptied and chosen, so the next key fills it.</summary>
    public void TapSlot(int index)
    {
        if (!IsSlot(index)) return;
        _currentAnswer![index] = null;
        _run.Empty(index, choose: true);
        _onSlotSwipe.Raise(index);
    }

    /// <summary>A swiped slot: it is emptied and the next key fills the first empty slot.</summary>
    public void SwipeSlot(int index)
    {
        if (!IsSlot(index) || _currentAnswer![index] == null) return;
        _currentAnswer[index] = null;
        _run.Empty(index, choose: false);
        _onSlotSwipe.Raise(index);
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
        if (_run.Verdict.Right || Hearts <= 0) return;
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
