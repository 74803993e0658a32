using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>The notation button: a click opens the menu of note names, except during the correction.</summary>
public sealed class NotationTouch : Component, ITapReceiver
{
    /// <summary>The next note names of the cycle.</summary>
    public void OnNotationButtonPressed()
    {
        var game = GameManager.Instance;
        if (game == null || game.State == GameState.Correction) return;
        game.NotationChange();
    }

    void ITapReceiver.OnTap()
    {
        if (GameManager.Instance is not { } game || game.State == GameState.Correction) return;
        FooterChoices.NoteNames(Widget);
    }
}
