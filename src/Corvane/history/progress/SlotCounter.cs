namespace Corvane.History;

/// <summary>
/// Counts answer slots by asked and answered degree for the confusion grid. Degree names get small numbers on first
/// sight, so counting a slot is two lookups and an array increment.
/// </summary>
internal sealed class SlotCounter
{
    private const int MaxDegrees = 32;

    private readonly Dictionary<string, int> _numbers = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly int[,] _counts = new int[MaxDegrees, MaxDegrees + 1];

    public void Add(AnswerRecord a)
    {
        for (var i = 0; i < a.QuestionDegrees.Length; i++)
        {
            var asked = Number(a.QuestionDegrees[i]);
            var answeredName = AnswerSteps.AnsweredDegree(a, i);
            var answered = answeredName == AnswerRecordBuilder.EmptySlot ? MaxDegrees : Number(answeredName);
            if (asked >= 0 && answered >= 0) _counts[asked, answered]++;
        }
    }

    /// <summary>The grid over the degrees seen, in rising order, the empty slots last.</summary>
    public ConfusionGrid Grid()
    {
        var order = Enumerable.Range(0, _names.Count).OrderBy(n => Degrees.Order(_names[n])).ThenBy(n => _names[n], StringComparer.Ordinal).ToArray();
        var grid = new int[order.Length, order.Length + 1];
        for (var r = 0; r < order.Length; r++)
        {
            for (var c = 0; c < order.Length; c++) grid[r, c] = _counts[order[r], order[c]];
            grid[r, order.Length] = _counts[order[r], MaxDegrees];
        }
        return new ConfusionGrid(order.Select(n => _names[n]).ToList(), grid);
    }

    // More names than the grid holds (only from a damaged file) are left out of it.
    private int Number(string name)
    {
        if (_numbers.TryGetValue(name, out var n)) return n;
        if (_names.Count == MaxDegrees) return -1;
        _numbers[name] = n = _names.Count;
        _names.Add(name);
        return n;
    }
}
