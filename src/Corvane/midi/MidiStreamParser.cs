namespace Corvane.Midi;

/// <summary>
/// Assembles the bytes of a live MIDI stream (a raw device or a pipe) into complete short messages. A live stream
/// differs from a MIDI file: no delta times, running status (data bytes that reuse the last channel status),
/// real-time bytes (clock, start, stop, active sensing) that may fall anywhere, even inside a message, and
/// system-exclusive blocks of any length. Real-time bytes are dropped without touching the message in progress;
/// system-exclusive and system-common messages are skipped and end the running status; a message cut short by a
/// new status byte is dropped. One parser serves one stream, on one thread.
/// </summary>
public sealed class MidiStreamParser
{
    private int _status;
    private int _needed;
    private int _count;
    private int _data1;
    private bool _inSysex;

    /// <summary>Feeds bytes as they arrive; <paramref name="onMessage"/> gets every complete channel message.</summary>
    public void Feed(ReadOnlySpan<byte> bytes, Action<int> onMessage)
    {
        foreach (var b in bytes)
        {
            if (Take(b, out var message)) onMessage(message);
        }
    }

    /// <summary>Takes one byte; true when it completes a channel message, given packed as status | data1 &lt;&lt; 8 | data2 &lt;&lt; 16.</summary>
    public bool Take(byte b, out int message)
    {
        message = 0;
        if (b >= 0xF8) return false; // real time: may sit inside any message and changes nothing
        if (b >= 0x80)
        {
            StartStatus(b);
            return false;
        }
        if (_inSysex || _status == 0) return false; // sysex payload, or data with no status to belong to
        if (_count == 0 && _needed == 2)
        {
            _data1 = b;
            _count = 1;
            return false;
        }
        var complete = _needed == 1 ? _status | b << 8 : _status | _data1 << 8 | b << 16;
        _count = 0;
        if (_status >= 0xF0)
        {
            _status = 0; // a system-common message has no running status and is not passed on
            return false;
        }
        message = complete;
        return true;
    }

    private void StartStatus(byte b)
    {
        _count = 0;
        _inSysex = b == 0xF0;
        if (b < 0xF0)
        {
            _status = b;
            _needed = (b & 0xF0) is 0xC0 or 0xD0 ? 1 : 2;
            return;
        }
        // System common: song position takes two data bytes, quarter frame and song select one; the rest none.
        _needed = b switch { 0xF2 => 2, 0xF1 or 0xF3 => 1, _ => 0 };
        _status = _needed > 0 ? b : 0;
    }
}
