using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>A note-count button: a tap adds or removes one note. One on the + button, one on the − button.</summary>
public sealed class ChangeSlotsCount : Component, ITapReceiver
{
    /// <summary>True for the + button, false for the − button.</summary>
    public bool IsPlus { get; set; } = true;

    public void OnPlusPressed() => GameManager.Instance?.ChangeSlotsCount(+1);

    public void OnMinusPressed() => GameManager.Instance?.ChangeSlotsCount(-1);

    void ITapReceiver.OnTap()
    {
        if (IsPlus) OnPlusPressed();
        else OnMinusPressed();
    }
}
