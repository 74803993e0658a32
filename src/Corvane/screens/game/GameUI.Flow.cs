using System.Globalization;
using Corvane.Common;
using Corvane.Storage;

namespace Corvane.Game;

/// <summary>Pause, level menu, game over, new game and the return to play; the answer clock and the pause button.</summary>
public sealed partial class GameUI
{
    private void OnGamePause()
    {
        Show(Game, false);
        Show(Keyboard, false);
        HideCountdown();
    }

    private void OnGameLostFocus() => Manager?.PausePressed();

    private void OnGameMenu()
    {
        Show(Game, false);
        Show(Keyboard, false);
        Show(GameMenu, true);
        HideCountdown();
        Loader.Instance?.Hide();
    }

    private void OnGameover()
    {
        Show(Game, false);
        Show(Keyboard, false);
    }

    private void OnNewGame()
    {
        Show(Game, true);
        Show(Keyboard, true);
    }

    /// <summary>Play resumes from the pause screen.</summary>
    public void OnBackToGamePressed()
    {
        Show(Game, true);
        SyncComponentsAfterPause();
        Show(Keyboard, true);
        UpdateStar(false);
    }

    private void OnGameoverReplayPressed()
    {
        Show(Game, true);
        SyncComponentsAfterPause();
        Show(Keyboard, true);
        SetMessage("");
    }

    /// <summary>The footer pictures and the hearts follow what changed while the game was paused.</summary>
    private void SyncComponentsAfterPause()
    {
        var g = Manager;
        if (g == null) return;
        if (g.Mode == GameMode.Practice) GameModeAnimator?.Play("Practice");
        else
        {
            SetText(HeartsCount, g.Hearts.ToString(CultureInfo.InvariantCulture));
            HeartCountAnimator?.Play("HeartCountIdle");
        }
        PlayNotation(g.Notation);
        PlayInstrument(StorageManager.GetInstrument());
    }

    private void OnShowUnlockedNoteAnimaionEnd() => UnlockedNewNoteAnimator?.Play("UnlockedNoteFade");

    /// <summary>The answer clock: the bar shows the part of the answer time used.</summary>
    public void UpdateTimeComponents(float elapsedTime)
    {
        var g = Manager;
        if (ProgressBar == null || g == null || g.TotalTime <= 0) return;
        ProgressBar.Value = elapsedTime / g.TotalTime;
    }

    /// <summary>Shows the pause button.</summary>
    public void ShowPauseButton() => Show(PauseButton, true);

    private readonly CountTexts _countTexts = new();

    private void NewQuestion(Levels.Question question, int tempo)
    {
        // Both written into the texts' own buffers: quick answers bring a new tempo at nearly every question, and a run
        // climbs through the note counts, each laid out for the first time when it comes.
        NotesText?.SetNumber(question.NotesCount, null, CultureInfo.InvariantCulture, null, _countTexts.Unit(Tr("game:notes")));
        TempoText?.SetNumber(tempo, null, CultureInfo.InvariantCulture, null, _countTexts.Unit(Tr("game:bpm")));
        UpdateTextComponents(false);
        if (ProgressBar != null) ProgressBar.Value = 0;
    }
}
