using Corvane.Platform.Input;

namespace Corvane.Platform;

/// <summary>Input read between frames: each key and note event is handed on the moment it is read.</summary>
public sealed partial class GameHost
{
    private int _handedOn;

    /// <summary>
    /// Raised on the main thread for every key and note event (press and release), in order, as soon as it is read:
    /// at the start of a frame or, on the desktop, between draws. A note therefore sounds without waiting for the
    /// next frame. Pointer events go to the gesture recognizer in the frame.
    /// </summary>
    public event Action<InputEvent>? InputEventArrived;

    /// <summary>
    /// Raised on the main thread each time input is read between frames, whether or not the backend brought
    /// anything: inputs the backend does not gather itself (notes that reader threads queue) are taken here, so they
    /// too sound without waiting for the next frame.
    /// </summary>
    public event Action? InputPumped
    {
        add => _inputPumped.Add(value);
        remove => _inputPumped.Remove(value);
    }

    // The note readers of the keyboard subscribe as it is shown and hidden (at every pause): a list that changes in place.
    private readonly Subscribers<Action> _inputPumped = new();

    /// <summary>
    /// Between frames: reads what the backend has gathered and hands each new key and note event on at once, then
    /// passes any held-back sound commands to the mixer. Returns true when something arrived. Never call it
    /// from inside a frame.
    /// </summary>
    public bool PumpInput()
    {
        _current = this;
        Backend.PollInput(Input);
        _inputPumped.Raise();
        if (!HandOnArrived()) return false;
        Mixer.Update();
        return true;
    }

    private bool HandOnArrived()
    {
        var events = Input.Events;
        var any = false;
        while (_handedOn < events.Count)
        {
            var e = events[_handedOn++];
            if (e.IsPointer) continue;
            any = true;
            if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp) Screens.Active?.Find<ShortcutTable>()?.Fire(e);
            InputEventArrived?.Invoke(e);
        }
        return any;
    }

    private void EndInputFrame()
    {
        Input.EndFrame();
        _handedOn = 0;
    }
}
