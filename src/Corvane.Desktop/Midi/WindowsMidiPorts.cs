/*
 * Polls the system's MIDI inputs from one background thread, the only one that touches the open
 * inputs and the refused names, so neither needs a lock. Each scan names the devices present,
 * closes those gone, opens new ones and publishes the list if it changed. Notes take another path:
 * the input's callback decodes each message and posts it straight to the inbox. Dispose only
 * signals the thread, which then closes what is still open.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Corvane.Midi;
using Corvane.Platform;
using NAudio.Midi;

namespace Corvane.Desktop.Midi;

/// <summary>
/// Keeps a Windows MIDI input open on every connected device: a background thread looks once a second for devices
/// that appeared or went away and publishes their names to the inbox. Messages arrive on the system's MIDI thread
/// already assembled, and go to the inbox as notes.
/// </summary>
[SupportedOSPlatform("windows")]
internal sealed class WindowsMidiPorts : IDisposable
{
    private static readonly TimeSpan ScanInterval = TimeSpan.FromSeconds(1);

    private readonly MidiInbox _inbox;
    private readonly DevLog _log;
    private readonly Dictionary<string, MidiIn> _open = new(StringComparer.Ordinal);
    /// <summary>
    /// Names that failed to open, skipped by later scans so that a busy device is not retried and
    /// logged every second.
    /// </summary>
    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);
    private readonly ManualResetEventSlim _stop = new();

    public WindowsMidiPorts(MidiInbox inbox, DevLog log)
    {
        _inbox = inbox;
        _log = log;
        new Thread(Watch) { IsBackground = true, Name = "MIDI devices" }.Start();
    }

    private void Watch()
    {
        // The first scan runs at once; Wait returns false when the interval passes and true once
        // Dispose has set the event, which ends the loop.
        do Scan();
        while (!_stop.Wait(ScanInterval));
        foreach (var (name, input) in _open) Close(name, input, logged: false);
        _open.Clear();
    }

    private void Scan()
    {
        var present = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < MidiIn.NumberOfDevices; i++)
        {
            var name = MidiIn.DeviceInfo(i).ProductName;
            var unique = name;
            // Names serve as keys, so equal ones are numbered: two devices called "Piano" become
            // "Piano" and "Piano 2".
            for (var n = 2; present.ContainsKey(unique); n++) unique = $"{name} {n}";
            present[unique] = i;
        }
        var changed = false;
        foreach (var (name, input) in _open.ToArray())
        {
            if (present.ContainsKey(name)) continue;
            Close(name, input, logged: true);
            _open.Remove(name);
            changed = true;
        }
        // A refused name is forgotten once its device is gone, so plugging it in again earns a new
        // try.
        _refused.RemoveWhere(name => !present.ContainsKey(name));
        foreach (var (name, index) in present)
        {
            if (_open.ContainsKey(name) || _refused.Contains(name)) continue;
            try
            {
                var input = new MidiIn(index);
                var device = name;
                // Subscribed before Start, so the first message already has a handler.
                input.MessageReceived += (_, e) => Received(device, e.RawMessage);
                input.Start();
                _open[name] = input;
                _log.Info($"MIDI device {name} connected");
                changed = true;
            }
            catch (NAudio.MmException e)
            {
                _refused.Add(name);
                _log.Warn($"MIDI device {name} could not be opened: {e.Message}; it is not used");
            }
        }
        if (changed) _inbox.SetDevices(_open.Keys.Order(StringComparer.Ordinal));
    }

    private void Received(string device, int rawMessage)
    {
        // Stamped on arrival; messages that do not decode to a note are dropped.
        if (MidiMessageDecoder.TryDecode(rawMessage, device, Stopwatch.GetTimestamp(), out var note)) _inbox.Post(note);
    }

    private void Close(string name, MidiIn input, bool logged)
    {
        try
        {
            input.Stop();
            input.Dispose();
        }
        catch (NAudio.MmException)
        {
            // A device already gone cannot be stopped; it is closed all the same.
        }
        if (logged) _log.Info($"MIDI device {name} disconnected");
    }

    public void Dispose() => _stop.Set();
}
