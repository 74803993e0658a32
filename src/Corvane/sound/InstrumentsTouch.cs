using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Sound;

/// <summary>The instrument button: the next instrument, unless a melody is being played and shown.</summary>
public sealed class InstrumentsTouch : Component, ITapReceiver
{
    public void OnInstrumentsPressed()
    {
        if (GameManager.Instance is { Hearing: true }) return;
        SoundManager.Instance?.InstrumentsPressed();
    }

    void ITapReceiver.OnTap() => OnInstrumentsPressed();
}
