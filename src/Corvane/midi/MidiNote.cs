namespace Corvane.Midi;

/// <summary>
/// A key going down or up on a MIDI keyboard: the device it came from, the pitch (60 = middle C), the velocity
/// (1 to 127 when going down) and when it was read, in <see cref="System.Diagnostics.Stopwatch"/> ticks.
/// </summary>
public readonly record struct MidiNote(string Device, int Pitch, int Velocity, bool IsOn, long ReadAt);
