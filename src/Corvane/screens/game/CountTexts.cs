using System.Globalization;

namespace Corvane.Game;

/// <summary>
/// Texts such as "5 notes" and "72 bpm", made once per number and unit: the header shows them again at every
/// question, and a run meets only a few note counts and tempos.
/// </summary>
internal sealed class CountTexts
{
    private readonly Dictionary<(int Count, string Unit), string> _made = new();

    /// <summary>The count and its unit, as "<paramref name="count"/> <paramref name="unit"/>".</summary>
    public string Of(int count, string unit)
    {
        if (!_made.TryGetValue((count, unit), out var text))
            _made[(count, unit)] = text = count.ToString(CultureInfo.InvariantCulture) + " " + unit;
        return text;
    }
}
