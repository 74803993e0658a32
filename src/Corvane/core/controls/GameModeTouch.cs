using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>The mode button: switches between arcade and practice.</summary>
public sealed class GameModeTouch : Component, ITapReceiver
{
    public void OnButtonPressed() => GameManager.Instance?.ChangeGameMode();

    void ITapReceiver.OnTap() => OnButtonPressed();
}
