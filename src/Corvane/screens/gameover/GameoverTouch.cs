/*
 * Turns a tap on a result panel button into a call on the game manager, the loader or the result
 * controller. Each button carries its own instance, whose Button value the layout sets, and OnTap
 * picks the handler from that value. The next button holds NextDisabled while its stretched child
 * hotspot holds Next, so whichever of the two receives the tap decides which handler runs.
 */
using Corvane.Common;
using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Gameover;

/// <summary>Which of the result panel's buttons a <see cref="GameoverTouch"/> serves.</summary>
public enum GameoverButton { Menu, Replay, Next, NextDisabled, Training, Share }

/// <summary>The tap handlers of the result panel's buttons.</summary>
public sealed class GameoverTouch : Component, ITapReceiver
{
    /// <summary>The button this handler sits on.</summary>
    public GameoverButton Button { get; set; }

    public void OnMenuPressed()
    {
        // The loader is asked for before the state change, so the request is already made when the
        // switch begins.
        Loader.Instance?.Show();
        GameManager.Instance?.SetGameState(GameState.GameMenu);
    }

    public void OnReplayPressed() => GameManager.Instance?.GameRestartPressed(false);

    public void OnNextPressed()
    {
        Loader.Instance?.Show();
        GameManager.Instance?.GameoverNextPressed();
    }

    public void OnNextDisabledPressed() => GameManager.Instance?.NextDisabledPressed();

    /// <summary>
    /// Training and replay share one restart call; only the flag differs, true here and false for a
    /// plain replay.
    /// </summary>
    public void OnTrainingPressed() => GameManager.Instance?.GameRestartPressed(true);

    void ITapReceiver.OnTap()
    {
        switch (Button)
        {
            case GameoverButton.Menu: OnMenuPressed(); break;
            case GameoverButton.Replay: OnReplayPressed(); break;
            case GameoverButton.Next: OnNextPressed(); break;
            case GameoverButton.NextDisabled: OnNextDisabledPressed(); break;
            case GameoverButton.Training: OnTrainingPressed(); break;
            case GameoverButton.Share: Host.Find<GameoverController>()?.OnSharePressedCrop(); break;
        }
    }
}
