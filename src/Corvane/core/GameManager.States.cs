using Corvane.AppManager;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>The state machine: entry actions of each state and the operations that move between states.</summary>
public sealed partial class GameManager
{
    /// <summary>Stores the state, so every subscriber reads it already, then runs its entry action.</summary>
    public void SetGameState(GameState state)
    {
        _gameState = state;
        switch (state)
        {
            case GameState.GameMenu:
                StopTasks();
                ApplicationManager.ApplicationState = "GameMenu";
                OnGameMenu?.Invoke();
                GameMenuUpdate?.Invoke(CurrentLevel?.Index ?? -1);
                break;
            case GameState.NewGame:
                OnNewGame?.Invoke();
                break;
            case GameState.Playground:
                OnPlayground?.Invoke();
                ApplicationManager.ApplicationState = "Exercise";
                break;
            case GameState.Countdown:
                OnGameCountdown?.Invoke();
                break;
            case GameState.ListenQuestion:
                _onGameListenQuestion.Raise(CurrentQuestion!, Tempo);
                break;
            case GameState.PlayQuestion:
                _onGamePlayQuestion.Raise(CurrentQuestion!, Tempo);
                break;
            case GameState.CheckAnswer:
                EnterCheckAnswer();
                break;
            case GameState.Pause:
                StopTasks();
                OnGamePause?.Invoke();
                ApplicationManager.ApplicationState = "Pause";
                break;
            case GameState.Over:
                OnGameover?.Invoke();
                ApplicationManager.ApplicationState = "GameOver";
                break;
            case GameState.Correction:
                StopTasks();
                _onGameCorrection.Raise(_run.Verdict.Right);
                ApplicationManager.ApplicationState = "Correction";
                break;
            case GameState.Modulation:
                StopTasks();
                OnGameModulation?.Invoke();
                ApplicationManager.ApplicationState = "Modulation";
                break;
            case GameState.Wait:
                StopTasks();
                OnGameWait?.Invoke();
                break;
        }
    }

    private void EnterCheckAnswer()
    {
        var right = EvaluateAnswer();
        _onGameCheckAnswer.Raise(CurrentQuestion!, right, _run.NewStar);
        // The entry action may have been left by a subscriber (for instance a pause); only the state that is
        // still current schedules what follows.
        if (_gameState != GameState.CheckAnswer) return;
        WaitAfterAnswer(gameover: Hearts == 0);
    }

    /// <summary>Back to the level menu.</summary>
    public void GameMenu() => SetGameState(GameState.GameMenu);

    /// <summary>The play button: shows the pause button, announces the turn, then draws its first question.</summary>
    public void StartGame()
    {
        GameUI?.ShowPauseButton();
        OnGameStart?.Invoke(CurrentQuestion, LevelIndex, Tempo);
        NewQuestion(true);
    }

    /// <summary>The view's countdown finished.</summary>
    public void OnCountdownFinished() => SetGameState(GameState.ListenQuestion);

    /// <summary>The view finished presenting the question: the player answers.</summary>
    public void OnListenQuestionFinished() => SetGameState(GameState.PlayQuestion);

    /// <summary>A replay of the question finished; nothing follows from it.</summary>
    public void OnHearQuestionFinished() { }

    /// <summary>The pause button, or the view after a focus loss.</summary>
    public void PausePressed() => SetGameState(GameState.Pause);

    public void NextDisabledPressed() => OnNextDisabledPressed?.Invoke();

    /// <summary>Restarts the level from scratch in arcade.</summary>
    public void RestartGame()
    {
        SetGameState(GameState.NewGame);
        ToggleGameMode();
        Init(GameMode.Arcade);
        RegenerateKeyboard();
        SetGameState(GameState.Playground);
    }

    public void RestartExercise() => Init(GameMode.Arcade);

    public void SwitchToModulationState() => SetGameState(GameState.Modulation);

    public void SwitchToWaitState() => SetGameState(GameState.Wait);

    public void ShowActiveAnimaionEnd() => OnShowActiveAnimaionEnd?.Invoke();

    public void ShowUnlockedNoteAnimaionEnd() => OnShowUnlockedNoteAnimaionEnd?.Invoke();

    /// <summary>Sets the view up for the current mode.</summary>
    public void ToggleGameMode()
    {
        switch (_mode)
        {
            case GameMode.Practice: GameUI?.InitPractice(); break;
            case GameMode.Arcade: GameUI?.InitArcade(); break;
        }
    }

    /// <summary>The application lost the focus: a running turn is interrupted and the view pauses it.</summary>
    public void OnLostFocus()
    {
        if (_gameState is GameState.GameMenu or GameState.Playground or GameState.Over || !HasLostFocusSubscribers) return;
        StopTasks();
        OnGameLostFocus?.Invoke();
    }
}
