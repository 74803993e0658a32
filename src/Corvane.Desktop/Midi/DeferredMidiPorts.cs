using Corvane.Midi;
using Corvane.Platform;

namespace Corvane.Desktop.Midi;

/// <summary>
/// The MIDI readers, started once the first frame is on screen: on Linux they start a thread of their own, which holds
/// its starter up for a millisecond or more on a busy machine, and no note can be played before the first picture.
/// </summary>
internal sealed class DeferredMidiPorts(MidiInbox inbox, DevLog log, string? extraPath) : IDisposable
{
    private IDisposable? _ports;
    private bool _started;
    private bool _disposed;

    /// <summary>Starts the readers (main thread); later calls do nothing.</summary>
    public void Start()
    {
        if (_started || _disposed) return;
        _started = true;
        _ports = MidiPorts.Start(inbox, log, extraPath);
    }

    public void Dispose()
    {
        _disposed = true;
        _ports?.Dispose();
    }
}
