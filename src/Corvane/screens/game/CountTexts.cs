using System.Globalization;

namespace Corvane.Game;

/// <summary>
/// Texts such as "5 notes" and "72 bpm", made once per number and unit: the header shows them again at every
/// question, and a run meets only a few note counts.
/// </summary>
internal sealed class CountTexts
{
    private readonly Dictionary<(int Count, string Unit), string> _made = new();

    private readonly Dictionary<string, string> _units = new();

    /// <summary>The unit with its leading space (" bpm"), for a number written after it; made once per unit.</summary>
    public string Unit(string unit)
    {
        if (!_units.TryGetValue(unit, out var spaced)) _units[unit] = spaced = " " + unit;
        return spaced;
    }

    /// <summary>The count and its unit, as "<paramref name="count"/> <paramref name="unit"/>".</summary>
    public string Of(int count, string unit)
    {
        if (!_made.TryGetValue((count, unit), out var text))
            _made[(count, unit)] = text = count.ToString(CultureInfo.InvariantCulture) + " " + unit;
        return text;
    }
}
