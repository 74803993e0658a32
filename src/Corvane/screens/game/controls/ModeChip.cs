using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>The footer's mode chip: a click opens the menu of modes; choosing the other one switches to it.</summary>
public sealed class ModeChip : Component, ITapReceiver
{
    public void OnTap() => FooterChoices.Mode(Widget, () => GameManager.Instance?.ChangeGameMode());
}
