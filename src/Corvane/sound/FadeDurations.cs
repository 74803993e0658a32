namespace Corvane.Sound;

/// <summary>
/// The fade-out length of a trimmed note by tempo: a cubic that falls from about 2.3 s at tempo 0 to about
/// 0.23 s at tempo 800, so slow melodies ring on and fast ones stay clear.
/// </summary>
public static class FadeDurations
{
    /// <summary>Highest tempo of the table; faster tempos use its entry.</summary>
    public const int MaxTempo = 800;

    /// <summary>The fade length in seconds at one tempo (0 to <see cref="MaxTempo"/>).</summary>
    public static float At(int tempo)
    {
        // The powers are 32-bit products: 800³ still fits.
        int square = tempo * tempo;
        int cube = square * tempo;
        double x = 0.0003879726665 * square - 0.0000002075694861 * cube - 0.2638596355 * tempo + 76.59860173;
        x = Math.Clamp(x, 0.0, 100.0);
        return (float)(x * 3 / 100);
    }

    /// <summary>Fills a table of <see cref="MaxTempo"/> + 1 entries, one per tempo.</summary>
    public static void Fill(float[] table)
    {
        ArgumentNullException.ThrowIfNull(table);
        for (var tempo = 0; tempo < table.Length; tempo++) table[tempo] = At(tempo);
    }

    /// <summary>The entry for a tempo, taking the table's last entry above its range and the first below it.</summary>
    public static float Lookup(float[] table, int tempo) => table[Math.Clamp(tempo, 0, table.Length - 1)];
}
