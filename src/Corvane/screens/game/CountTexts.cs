using System.Globalization;

namespace Corvane.Game;

/// <summary>
/// Texts such as "5 notes" and "72 bpm", made once per number and unit: the header shows them again at every
/// question. The tempos a run may meet are made before play (<see cref="Prepare"/>), since quick answers bring a new
/// tempo at nearly every question.
/// </summary>
internal sealed class CountTexts
{
    private readonly Dictionary<(int Count, string Unit), string> _made = new();

    /// <summary>Makes the texts of every count from <paramref name="from"/> to <paramref name="to"/> in a unit.</summary>
    public void Prepare(int from, int to, string unit)
    {
        for (var count = from; count <= to; count++) Of(count, unit);
    }

    /// <summary>The count and its unit, as "<paramref name="count"/> <paramref name="unit"/>".</summary>
    public string Of(int count, string unit)
    {
        if (!_made.TryGetValue((count, unit), out var text))
            _made[(count, unit)] = text = count.ToString(CultureInfo.InvariantCulture) + " " + unit;
        return text;
    }
}
