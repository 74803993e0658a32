using Corvane.Keyboard;

namespace Corvane.Midi;

/// <summary>
/// Which on-screen key a MIDI pitch plays. Key pitches follow the sample bank (sample 0 is B♭1, MIDI 34), so they
/// move with the modulation and the level's offset. A pitch the keyboard has plays its key when that key is in play;
/// a pitch below or above the keyboard plays the playable key of the same pitch class nearest to it.
/// </summary>
public static class MidiKeyMap
{
    /// <summary>MIDI pitch of sample 0 of the bank (B♭1).</summary>
    public const int FirstSamplePitch = 34;

    /// <summary>Value of <see cref="PositionFor"/> when no playable key matches.</summary>
    public const int NoKey = -1;

    /// <summary>The MIDI pitch a key sounds.</summary>
    public static int PitchOf(Note note) => FirstSamplePitch + note.index;

    /// <summary>The keyboard position <paramref name="pitch"/> plays, or <see cref="NoKey"/>.</summary>
    public static int PositionFor(int pitch, IReadOnlyList<Note> keys, IReadOnlyCollection<int> playable)
    {
        if (keys.Count == 0) return NoKey;
        var lowest = int.MaxValue;
        var highest = int.MinValue;
        foreach (var key in keys)
        {
            var p = PitchOf(key);
            if (p == pitch) return playable.Contains(key.positionOnKeyboard) ? key.positionOnKeyboard : NoKey;
            lowest = Math.Min(lowest, p);
            highest = Math.Max(highest, p);
        }
        if (pitch >= lowest && pitch <= highest) return NoKey;
        var best = NoKey;
        var bestDistance = int.MaxValue;
        foreach (var key in keys)
        {
            var distance = Math.Abs(PitchOf(key) - pitch);
            if (distance % 12 != 0 || distance >= bestDistance || !playable.Contains(key.positionOnKeyboard)) continue;
            best = key.positionOnKeyboard;
            bestDistance = distance;
        }
        return best;
    }
}
