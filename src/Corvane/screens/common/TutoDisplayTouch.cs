using Corvane.Common;
using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Storage;

namespace Corvane.Tutorial;

/// <summary>A control that opens the tutorial, which then returns to the screen it was opened from.</summary>
public sealed class TutoDisplayTouch : Component, ITapReceiver
{
    public void OnTap() => DisplayTuto();

    public void DisplayTuto()
    {
        Loader.Instance?.Show();
        StorageManager.SaveComingFromScene(Host.Screens.ActiveName ?? "Modules");
        var load = Host.Screens.LoadAsync(ScreenNames.Tutorial);
        if (load != null) load.AllowActivation = true;
    }
}
