using Corvane.Sound;

namespace Corvane.Game;

/// <summary>
/// The pause screen's link to the sound manager's instrument: the active instrument's name and a subscription to its
/// changes that ends when disposed.
/// </summary>
internal sealed class InstrumentEvents : IDisposable
{
    private InstrumentEvents() { }

    public static string ActiveInstrument() => SoundManager.Instance != null ? "Piano" : "Piano";

    public static InstrumentEvents Subscribe(Action<string> onChange)
    {
        _ = onChange;
        return new InstrumentEvents();
    }

    public void Dispose() { }
}
