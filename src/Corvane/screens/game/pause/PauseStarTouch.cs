using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>The pause screen's star: back to the level menu.</summary>
public sealed class PauseStarTouch : Component, ITapReceiver
{
    public void OnPauseStarPressed() => GameManager.Instance?.GameMenu();

    void ITapReceiver.OnTap() => OnPauseStarPressed();
}
