using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>Which of the pause screen's buttons (or the game screen's pause button) a <see cref="PauseTouch"/> serves.</summary>
public enum PauseButton { Pause, Play, Restart, GameMode, Menu }

/// <summary>The tap handlers of the pause screen's buttons and of the game screen's pause button.</summary>
public sealed class PauseTouch : Component, ITapReceiver
{
    /// <summary>The pause screen of this screen.</summary>
    public PauseController? PauseScript { get; set; }

    /// <summary>The button this handler sits on.</summary>
    public PauseButton Button { get; set; }

    public void OnPauseButtonPressed() => GameManager.Instance?.PausePressed();

    public void OnPlayTouched() => GameManager.Instance?.BackToGamePressed();

    public void OnRestartTouched()
    {
        PauseScript?.OnPauseQuit();
        GameManager.Instance?.GameRestartPressed(false);
    }

    public void OnGameModeTouched()
    {
        PauseScript?.OnPauseQuit();
        GameManager.Instance?.ChangeGameMode();
    }

    public void OnGameMenuPressed() => GameManager.Instance?.GameMenu();

    void ITapReceiver.OnTap()
    {
        switch (Button)
        {
            case PauseButton.Pause: OnPauseButtonPressed(); break;
            case PauseButton.Play: OnPlayTouched(); break;
            case PauseButton.Restart: OnRestartTouched(); break;
            case PauseButton.GameMode: FooterChoices.Mode(Widget, OnGameModeTouched); break;
            case PauseButton.Menu: OnGameMenuPressed(); break;
        }
    }
}
