/*
 * Holds lookup data built once, when the class is initialised, and only read from here on. The
 * flat-or-sharp rules live in one array, which Rule indexes directly and BuildRules copies into a
 * dictionary with text keys. Pairs turns flat lists of names into the two partner maps.
 */
namespace Corvane.Keyboard;

/// <summary>The fixed tables of note naming: sharp keys, the flat-or-sharp rule per mode and key, and enharmonic partners.</summary>
internal static class NotationTables
{
    public static readonly bool[] IsSharp = { false, false, true, false, true, false, false, true, false, true, false, true };

    /// <summary>
    /// Row is mode - 1, column is modulation, so mode 3 with modulation 7 gives "?". Must stay
    /// declared above NotationRules: static fields initialise in textual order, and BuildRules
    /// reads this array.
    /// </summary>
    private static readonly string[][] Rules =
    {
        new[] { "-", "b", "#", "b", "#", "b", "b", "#", "b", "#", "b", "#" },
        new[] { "b", "#", "b", "b", "#", "b", "#", "b", "#", "#", "b", "#" },
        new[] { "b", "#", "#", "b", "#", "b", "#", "?", "b", "#", "b", "#" },
        new[] { "b", "b", "#", "b", "#", "b", "b", "-", "b", "#", "b", "#" },
    };

    /// <summary>"mode_modulation" to "#", "b", "-" or "?".</summary>
    public static readonly IReadOnlyDictionary<string, string> NotationRules = BuildRules();

    /// <summary>
    /// Each direction is its own pair: "B♭" gives "A♯" and "A♯" gives "B♭". "A", "D" and "G" map to
    /// themselves.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> LetterSwitchNotes = Pairs(
        "A", "A", "B♭", "A♯", "C♭", "B", "C", "B♯", "D♭", "C♯", "D", "D", "E♭", "D♯", "F♭", "E", "F", "E♯", "G♭", "F♯",
        "G", "G", "A♭", "G♯", "A♯", "B♭", "B", "C♭", "B♯", "C", "C♯", "D♭", "D♯", "E♭", "E", "F♭", "E♯", "F", "F♯", "G♭",
        "G♯", "A♭");

    public static readonly IReadOnlyDictionary<string, string> LatinSwitchNotes = Pairs(
        "La", "La", "Si♭", "La♯", "Do♭", "Si", "Do", "Si♯", "Re♭", "Do♯", "Re", "Re", "Mi♭", "Re♯", "Fa♭", "Mi", "Fa", "Mi♯",
        "Sol♭", "Fa♯", "Sol", "Sol", "La♭", "Sol♯", "La♯", "Si♭", "Si", "Do♭", "Si♯", "Do", "Do♯", "Re♭", "Re♯", "Mi♭",
        "Mi", "Fa♭", "Mi♯", "Fa", "Fa♯", "Sol♭", "Sol♯", "La♭");

    /// <summary>The rule of a mode (1 to 4) and a modulation (0 to 11), or null outside the table.</summary>
    public static string? Rule(int mode, int modulation) =>
        mode is >= 1 and <= 4 && modulation is >= 0 and < 12 ? Rules[mode - 1][modulation] : null;

    /// <summary>
    /// Mode counts from 1 and modulation from 0 in the keys, so "1_0" holds "-".
    /// </summary>
    private static Dictionary<string, string> BuildRules()
    {
        var rules = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var mode = 1; mode <= 4; mode++)
            for (var m = 0; m < 12; m++)
                rules[mode.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + m.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Rules[mode - 1][m];
        return rules;
    }

    private static Dictionary<string, string> Pairs(params string[] flat)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        // Add throws on a repeated key, which would make the whole class fail to initialise; a
        // last name without a partner is skipped.
        for (var i = 0; i + 1 < flat.Length; i += 2) map.Add(flat[i], flat[i + 1]);
        return map;
    }
}
