using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// What the game area's shortcuts do: Space presses the play button, Backspace empties the last filled slot, Enter
/// taps the answer row (the correction after a wrong answer, then turning its slots), P presses the pause button. On
/// the pause screen P and Space press its resume button. Each goes through the same operation as the tap it stands
/// for; the main screen's shortcut table holds the rows.
/// </summary>
public static class GameShortcuts
{
    /// <summary>The answer row's tap, when the row is on screen.</summary>
    public static void TapAnswerRow()
    {
        var row = Answer.SlotsManager.Instance;
        if (row == null || !row.Widget.ActiveInHierarchy) return;
        row.OnSlotPanelTap();
    }

    /// <summary>The play button's tap, when the button is on screen; on the pause screen, its resume button.</summary>
    public static void PressPlay()
    {
        if (Resume()) return;
        GameHost.Current.Find<PlayTouch>()?.OnSimpleTap();
    }

    /// <summary>Empties the last filled slot, as a swipe on it would.</summary>
    public static void EmptyLastSlot()
    {
        var game = GameManager.Instance;
        var answer = game?.CurrentAnswer;
        if (game == null || answer == null || game.State != GameState.PlayQuestion || !game.FirstNotePlayed) return;
        for (var i = answer.Length - 1; i >= 0; i--)
        {
            if (answer[i] == null) continue;
            game.SwipeSlot(i);
            return;
        }
    }

    /// <summary>The pause button's tap, when the button is on screen.</summary>
    public static void PressPause()
    {
        if (Resume()) return;
        var button = GameUI.Instance?.PauseButton;
        if (button == null || !button.ActiveInHierarchy) return;
        GameManager.Instance?.PausePressed();
    }

    /// <summary>True while the pause screen shows.</summary>
    public static bool PauseShown() =>
        GameManager.Instance is { State: GameState.Pause } && GameHost.Current.Widget("Panels/Pause/PauseScreen") is { ActiveInHierarchy: true };

    /// <summary>True while the result panel shows.</summary>
    public static bool ResultShown() => GameHost.Current.Widget("Panels/Gameover/NewGameover") is { ActiveInHierarchy: true };

    /// <summary>The result panel's first choice once its buttons show: the next level when it is open, else replay.</summary>
    public static Widget? ResultDefault()
    {
        if (GameHost.Current.Widget("Panels/Gameover/NewGameover/Buttons") is not { ActiveInHierarchy: true } row) return null;
        return row.Find("Next/NextButtonHotspot") is { ActiveSelf: true } next && Platform.Input.FocusOrder.IsFocusable(next) ? next : row.Find("Replay");
    }

    /// <summary>Space or Enter on the result panel: its first choice, once its buttons show.</summary>
    public static void PressResultDefault()
    {
        if (ResultDefault() is { } button) Platform.Input.FocusNavigator.Activate(button);
    }

    /// <summary>On the pause screen: its resume button's tap. False in every other state.</summary>
    private static bool Resume()
    {
        if (GameManager.Instance is not { State: GameState.Pause } game) return false;
        game.BackToGamePressed();
        return true;
    }
}
