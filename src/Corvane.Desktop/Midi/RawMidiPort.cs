using System.Diagnostics;
using Corvane.Midi;
using Corvane.Platform;

namespace Corvane.Desktop.Midi;

/// <summary>
/// Reads one raw MIDI byte stream (a Linux raw MIDI device, or a named pipe) on a background thread and posts its
/// notes to the inbox. A device that is unplugged ends the port; a pipe whose writer closes waits for the next
/// writer. The thread touches nothing but its stream, its parser, the inbox and the log.
/// </summary>
internal sealed class RawMidiPort
{
    private readonly MidiInbox _inbox;
    private readonly DevLog _log;
    private readonly bool _reopen;
    private volatile bool _stopping;
    private volatile bool _finished;

    private RawMidiPort(string path, string name, bool reopen, MidiInbox inbox, DevLog log)
    {
        Path = path;
        Name = name;
        _reopen = reopen;
        _inbox = inbox;
        _log = log;
    }

    public string Path { get; }

    /// <summary>The name the settings show and the notes carry.</summary>
    public string Name { get; }

    /// <summary>True once the thread has ended: the device went away or could not be opened.</summary>
    public bool Finished => _finished;

    /// <summary>True when it ended because the device could not be opened (busy, no permission).</summary>
    public bool FailedToOpen { get; private set; }

    /// <summary>Starts reading <paramref name="path"/>; <paramref name="reopen"/> for a pipe, which outlives its writers.</summary>
    public static RawMidiPort Start(string path, string name, bool reopen, MidiInbox inbox, DevLog log)
    {
        var port = new RawMidiPort(path, name, reopen, inbox, log);
        new Thread(port.Run) { IsBackground = true, Name = "MIDI " + name }.Start();
        return port;
    }

    /// <summary>Asks the thread to end; a read in progress ends when the device next speaks or goes away.</summary>
    public void Stop() => _stopping = true;

    private void Run()
    {
        var buffer = new byte[256];
        var opened = false;
        try
        {
            while (!_stopping)
            {
                FileStream stream;
                try
                {
                    // Opening a pipe waits here until a writer opens it.
                    stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    FailedToOpen = !opened;
                    _log.Warn($"MIDI device {Name} ({Path}) could not be opened: {e.Message}; it is not used");
                    return;
                }
                if (!opened) _log.Info($"MIDI device {Name} connected ({Path})");
                opened = true;
                using (stream) ReadUntilClosed(stream, buffer);
                if (!_reopen) break;
            }
            if (!_stopping) _log.Info($"MIDI device {Name} disconnected ({Path})");
        }
        finally
        {
            _finished = true;
        }
    }

    private void ReadUntilClosed(FileStream stream, byte[] buffer)
    {
        var parser = new MidiStreamParser(); // each connection starts without running status
        try
        {
            int count;
            while (!_stopping && (count = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                var readAt = Stopwatch.GetTimestamp();
                for (var i = 0; i < count; i++)
                {
                    if (parser.Take(buffer[i], out var message) && MidiMessageDecoder.TryDecode(message, Name, readAt, out var note))
                        _inbox.Post(note);
                }
            }
        }
        catch (IOException)
        {
            // The device was unplugged while being read.
        }
    }
}
