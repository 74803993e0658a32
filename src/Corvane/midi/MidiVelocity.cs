namespace Corvane.Midi;

/// <summary>
/// The volume a key sounds at for a MIDI velocity: from 0.3 for the softest touch to full for the hardest, in a
/// straight line, so a soft note is still heard over the drone and a hard one is no louder than a tapped key.
/// </summary>
public static class MidiVelocity
{
    public const float Softest = 0.3f;

    public static float Volume(int velocity) => Softest + (1f - Softest) * (Math.Clamp(velocity, 1, 127) - 1) / 126f;
}
