using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Game;

/// <summary>The settings the player changes on the game screen: tempo, number of notes, mode and notation.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Moves the tempo by <paramref name="amount"/> within 40 to 800 and restarts the run. A change that leaves the
    /// tempo as it was does nothing. In arcade the restart puts the tempo back to 60; practice keeps it.
    /// </summary>
    public void ChangeTempo(int amount)
    {
        var tempo = Math.Clamp(Tempo + amount, Constants.TempoMin, Constants.TempoMax);
        if (tempo == Tempo) return;
        _run.UseTempo(tempo);
        RestartForSetting();
        OnTempoChange?.Invoke();
    }

    /// <summary>Moves the number of notes by <paramref name="amount"/> within 2 to 12 and restarts the run.</summary>
    public void ChangeSlotsCount(int amount)
    {
        var slots = Math.Clamp(SlotsCount + amount, Constants.SlotsMin, Constants.SlotsMax);
        if (slots == SlotsCount) return;
        _run.UseSlotsCount(slots);
        RestartForSetting();
        OnSlotsCountChange?.Invoke();
    }

    /// <summary>Arcade becomes practice; practice (or the tutorial) becomes arcade.</summary>
    public void ChangeGameMode()
    {
        Mode = _mode == GameMode.Arcade ? GameMode.Practice : GameMode.Arcade;
        RestartForMode();
    }

    /// <summary>Switches to practice whatever the current mode.</summary>
    public void GotoPractice()
    {
        Mode = GameMode.Practice;
        RestartForMode();
    }

    private void RestartForMode()
    {
        RestartForSetting();
        OnGameModeChange?.Invoke(_mode);
    }

    private void RestartForSetting()
    {
        StopOwnTasks();
        SetGameState(GameState.Playground);
        Init(_mode);
    }

    /// <summary>Cycles the notation Functional, Letters, Latin and stores the choice; works in every state.</summary>
    public void NotationChange() => ChooseNotation(NotationTexts.Next(Notation));

    /// <summary>Shows the notes in <paramref name="notation"/> and stores the choice; the current one changes nothing.</summary>
    public void ChooseNotation(Notation notation)
    {
        if (notation == Notation) return;
        Notation = notation;
        StorageManager.SaveNotation(NotationTexts.ToStored(Notation));
        _onNotationChange.Raise();
    }
}
