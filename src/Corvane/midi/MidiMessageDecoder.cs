using NAudio.Midi;

namespace Corvane.Midi;

/// <summary>
/// Turns one complete short MIDI message (status in the low byte, then the data bytes, as Windows and
/// <see cref="MidiStreamParser"/> hand them over) into a key going down or up; every other message is not a note.
/// </summary>
public static class MidiMessageDecoder
{
    /// <summary>True for a note-on or note-off; a note-on with velocity 0 is a note-off, as keyboards send them.</summary>
    public static bool TryDecode(int rawMessage, string device, long readAt, out MidiNote note)
    {
        note = default;
        var status = rawMessage & 0xF0;
        if (status != 0x80 && status != 0x90) return false;
        var midiEvent = MidiEvent.FromRawMessage(rawMessage);
        if (midiEvent is not NoteEvent key) return false;
        var on = MidiEvent.IsNoteOn(midiEvent);
        note = new MidiNote(device, key.NoteNumber, on ? key.Velocity : 0, on, readAt);
        return true;
    }
}
