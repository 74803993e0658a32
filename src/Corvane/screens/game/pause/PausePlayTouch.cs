/*
 * Turns a tap into GameManager's BackToGamePressed, or into nothing while there is no GameManager.
 */
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>The pause screen's resume button.</summary>
public sealed class PausePlayTouch : Component, ITapReceiver
{
    public void OnBackToGamePressed() => GameManager.Instance?.BackToGamePressed();

    void ITapReceiver.OnTap() => OnBackToGamePressed();
}
