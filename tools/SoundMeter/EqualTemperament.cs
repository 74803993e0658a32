namespace Corvane.Tools.SoundMeter;

/// <summary>Twelve-tone equal temperament with A4 = 440 Hz, MIDI note 69.</summary>
public static class EqualTemperament
{
    /// <summary>Frequency of a MIDI note.</summary>
    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Cents from MIDI note <paramref name="midi"/> to <paramref name="hz"/>: negative when flat.</summary>
    public static double CentsFrom(double hz, int midi) => 1200 * Math.Log2(hz / Hz(midi));

    /// <summary>The error of <paramref name="hz"/> against the nearest octave of a pitch class (0 = C), in -600..600 cents.</summary>
    public static double PitchClassCents(double hz, int pitchClass)
    {
        double cents = CentsFrom(hz, 60 + pitchClass);
        return ((cents % 1200) + 1800) % 1200 - 600;
    }
}
