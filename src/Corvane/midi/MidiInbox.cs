using System.Collections.Concurrent;

namespace Corvane.Midi;

/// <summary>
/// Where the MIDI readers' threads leave keys for the main thread: a lock-free queue of notes, and the names of the
/// devices that are connected now. Readers only post; the main thread takes the notes once per frame. One inbox
/// per host, reached as <c>host.Service&lt;MidiInbox&gt;()</c>.
/// </summary>
public sealed class MidiInbox
{
    /// <summary>Notes kept while no screen takes them (a menu without keys); older ones make room.</summary>
    public const int Capacity = 256;

    private readonly ConcurrentQueue<MidiNote> _notes = new();
    private string[] _devices = Array.Empty<string>();

    /// <summary>Any thread: a key went down or up.</summary>
    public void Post(in MidiNote note)
    {
        _notes.Enqueue(note);
        if (_notes.Count > Capacity) _notes.TryDequeue(out _);
    }

    /// <summary>Main thread: forgets every note not yet taken.</summary>
    public void Clear() => _notes.Clear();

    /// <summary>Main thread: the oldest note not yet taken.</summary>
    public bool TryTake(out MidiNote note) => _notes.TryDequeue(out note);

    /// <summary>The connected devices' names, in the order they were found; replaced whole by the device watcher.</summary>
    public IReadOnlyList<string> Devices => Volatile.Read(ref _devices);

    /// <summary>Any thread: the devices connected now.</summary>
    public void SetDevices(IEnumerable<string> names) => Volatile.Write(ref _devices, names.ToArray());
}
