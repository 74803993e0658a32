using Corvane.Sound;

namespace Corvane.Game;

/// <summary>
/// The pause screen's link to the sound manager's instrument: the active instrument's name and a subscription to its
/// changes that ends when disposed.
/// </summary>
internal sealed class InstrumentEvents : IDisposable
{
    private SoundManager? _sound;
    private Action<string>? _onChange;

    private InstrumentEvents(SoundManager? sound, Action<string> onChange)
    {
        _sound = sound;
        _onChange = onChange;
        if (_sound != null) _sound.OnInstrumentChange += _onChange;
    }

    /// <summary>The instrument the notes sound with; the stored one when the screen has no sound manager.</summary>
    public static string ActiveInstrument() => SoundManager.Instance?.ActiveInstrument ?? Storage.StorageManager.GetInstrument();

    public static InstrumentEvents Subscribe(Action<string> onChange) => new(SoundManager.Instance, onChange);

    public void Dispose()
    {
        if (_sound is { IsDestroyed: false } && _onChange != null) _sound.OnInstrumentChange -= _onChange;
        _sound = null;
        _onChange = null;
    }
}
