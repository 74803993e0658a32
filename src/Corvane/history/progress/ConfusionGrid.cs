namespace Corvane.History;

/// <summary>
/// Asked degree × answered degree, counted over answer slots. Rows and columns are the degrees that occur, in
/// rising order; the last column counts empty slots.
/// </summary>
public sealed class ConfusionGrid
{
    private readonly int[,] _counts;

    public ConfusionGrid(IReadOnlyList<string> degrees, int[,] counts)
    {
        Degrees = degrees;
        _counts = counts;
        for (var r = 0; r < counts.GetLength(0); r++)
            for (var c = 0; c < counts.GetLength(1); c++)
                Max = Math.Max(Max, counts[r, c]);
    }

    public static readonly ConfusionGrid Empty = new(Array.Empty<string>(), new int[0, 1]);

    /// <summary>The degrees of the rows and of the columns but the last.</summary>
    public IReadOnlyList<string> Degrees { get; }

    /// <summary>The largest count, for the shading.</summary>
    public int Max { get; }

    /// <summary>Slots asked as row degree and answered as column degree; column <c>Degrees.Count</c> = left empty.</summary>
    public int this[int asked, int answered] => _counts[asked, answered];

    public int Count(string asked, string answered)
    {
        var r = IndexOf(asked);
        var c = answered == AnswerRecordBuilder.EmptySlot ? Degrees.Count : IndexOf(answered);
        return r < 0 || c < 0 ? 0 : _counts[r, c];
    }

    private int IndexOf(string degree)
    {
        for (var i = 0; i < Degrees.Count; i++) if (Degrees[i] == degree) return i;
        return -1;
    }
}
