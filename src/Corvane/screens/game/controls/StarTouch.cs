using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>The star of the game header: back to the level menu.</summary>
public sealed class StarTouch : Component, ITapReceiver
{
    public void OnStarPressed() => GameManager.Instance?.GameMenu();

    void ITapReceiver.OnTap() => OnStarPressed();
}
