using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>The notation button: cycles the note names, except during the correction.</summary>
public sealed class NotationTouch : Component, ITapReceiver
{
    public void OnNotationButtonPressed()
    {
        var game = GameManager.Instance;
        if (game == null || game.State == GameState.Correction) return;
        game.NotationChange();
    }

    void ITapReceiver.OnTap() => OnNotationButtonPressed();
}
