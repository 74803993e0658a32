using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>An instrument chip (footer or pause screen): a click opens the menu of instruments, unless a melody is being heard.</summary>
public sealed class InstrumentChip : Component, ITapReceiver
{
    public void OnTap()
    {
        if (GameManager.Instance is { Hearing: true }) return;
        FooterChoices.Instrument(Widget);
    }
}
