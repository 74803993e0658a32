using Corvane.Midi;
using Corvane.Platform;

namespace Corvane.Desktop.Midi;

/// <summary>
/// Keeps a reader on every Linux raw MIDI device (<c>/dev/snd/midiC*D*</c>) and on the path given with
/// <c>--midi</c>: a background thread looks once a second for devices that appeared or went away and publishes the
/// connected devices' names to the inbox. No device is simply no MIDI.
/// </summary>
internal sealed class LinuxMidiPorts : IDisposable
{
    private const string DeviceFolder = "/dev/snd";
    private static readonly TimeSpan ScanInterval = TimeSpan.FromSeconds(1);

    private readonly MidiInbox _inbox;
    private readonly DevLog _log;
    private readonly string? _extraPath;
    private readonly Dictionary<string, RawMidiPort> _ports = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);
    private readonly ManualResetEventSlim _stop = new();
    private bool _extraMissingLogged;

    public LinuxMidiPorts(MidiInbox inbox, DevLog log, string? extraPath)
    {
        _inbox = inbox;
        _log = log;
        _extraPath = extraPath == null ? null : System.IO.Path.GetFullPath(extraPath);
        new Thread(Watch) { IsBackground = true, Name = "MIDI devices" }.Start();
    }

    private void Watch()
    {
        do Scan();
        while (!_stop.Wait(ScanInterval));
        foreach (var port in _ports.Values) port.Stop();
    }

    private void Scan()
    {
        var present = new List<string>();
        try
        {
            if (Directory.Exists(DeviceFolder)) present.AddRange(Directory.GetFiles(DeviceFolder, "midiC*D*"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed holds no device we could open.
        }
        if (_extraPath != null)
        {
            if (File.Exists(_extraPath)) { present.Add(_extraPath); _extraMissingLogged = false; }
            else if (!_extraMissingLogged)
            {
                _log.Warn($"MIDI input {_extraPath} does not exist (yet); it is used once it does");
                _extraMissingLogged = true;
            }
        }
        var changed = false;
        foreach (var (path, port) in _ports.ToArray())
        {
            if (!port.Finished && present.Contains(path)) continue;
            port.Stop();
            _ports.Remove(path);
            if (port.FailedToOpen) _refused.Add(path);
            changed = true;
        }
        _refused.RemoveWhere(path => !present.Contains(path));
        foreach (var path in present.Distinct())
        {
            if (_ports.ContainsKey(path) || _refused.Contains(path)) continue;
            var isDevice = path.StartsWith(DeviceFolder + "/", StringComparison.Ordinal);
            _ports[path] = RawMidiPort.Start(path, NameOf(path, isDevice), reopen: !isDevice, _inbox, _log);
            changed = true;
        }
        if (changed) _inbox.SetDevices(_ports.Values.Where(p => !p.Finished).Select(p => p.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>A device's card name and port ("Keystation 1:0"), else the file's own name.</summary>
    private static string NameOf(string path, bool isDevice)
    {
        var file = System.IO.Path.GetFileName(path);
        if (!isDevice) return file;
        var digits = file["midiC".Length..].Split('D');
        if (digits.Length != 2) return file;
        try
        {
            var id = File.ReadAllText($"/proc/asound/card{digits[0]}/id").Trim();
            return id.Length > 0 ? $"{id} {digits[0]}:{digits[1]}" : file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return file;
        }
    }

    public void Dispose() => _stop.Set();
}
