using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game.Modulation;

/// <summary>The key picker's close control: a click hides the picker, as choosing the current key does not.</summary>
public sealed class PickerClose : Component, ITapReceiver
{
    public void OnTap() => ModulationManager.Instance?.HideModulationKeyboard();
}
