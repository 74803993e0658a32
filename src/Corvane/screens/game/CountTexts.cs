namespace Corvane.Game;

/// <summary>
/// Units written after a count, such as " notes" and " bpm", made once per unit: the header writes its counts into
/// the texts' own buffers at every question, and a run meets only a few units (one per language).
/// </summary>
internal sealed class CountTexts
{
    private readonly Dictionary<string, string> _units = new();

    /// <summary>The unit with its leading space (" bpm"), for a number written after it; made once per unit.</summary>
    public string Unit(string unit)
    {
        if (!_units.TryGetValue(unit, out var spaced)) _units[unit] = spaced = " " + unit;
        return spaced;
    }
}
