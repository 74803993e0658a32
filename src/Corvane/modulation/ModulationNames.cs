namespace Corvane.Game.Modulation;

/// <summary>The names of the twelve keys by level mode (row = mode − 1) and modulation (column).</summary>
internal static class ModulationNames
{
    public static readonly string[][] Letters =
    {
        new[] { "C", "D♭", "D", "E♭", "E", "F", "G♭", "G", "A♭", "A", "B♭", "B" },
        new[] { "C", "C♯", "D", "E♭", "E", "F", "F♯", "G", "G♯", "A", "B♭", "B" },
        new[] { "C", "C♯", "D", "E♭", "E", "F", "F♯", "G", "A♭", "A", "B♭", "B" },
        new[] { "C", "D♭", "D", "E♭", "E", "F", "G♭", "G", "A♭", "A", "B♭", "B" },
    };

    public static readonly string[][] Latin =
    {
        new[] { "Do", "Re♭", "Re", "Mi♭", "Mi", "Fa", "Sol♭", "Sol", "La♭", "La", "Si♭", "Si" },
        new[] { "Do", "Do♯", "Re", "Mi♭", "Mi", "Fa", "Fa♯", "Sol", "Sol♯", "La", "Si♭", "Si" },
        new[] { "Do", "Do♯", "Re", "Mi♭", "Mi", "Fa", "Fa♯", "Sol", "La♭", "La", "Si♭", "Si" },
        new[] { "Do", "Re♭", "Re", "Mi♭", "Mi", "Fa", "Sol♭", "Sol", "La♭", "La", "Si♭", "Si" },
    };

    /// <summary>True when key names are letters: letter notation, or functional notation in English.</summary>
    public static bool UseLetters(Notation notation, string? language) =>
        notation == Notation.Letters || (notation == Notation.Functional && language == "English");

    /// <summary>The name at a row and column, clamped into the tables.</summary>
    public static string At(bool letters, int row, int modulation)
    {
        var table = letters ? Letters : Latin;
        return table[Math.Clamp(row, 0, 3)][Math.Clamp(modulation, 0, 11)];
    }
}
