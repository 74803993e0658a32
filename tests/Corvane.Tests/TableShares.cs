namespace Corvane.Tests;

/// <summary>
/// Deals the rows of a long table of cases to classes of their own: xunit runs the cases of one class one after
/// another and the classes side by side, so a table of slow cases dealt to several classes takes the time of a share.
/// </summary>
internal static class TableShares
{
    /// <summary>Every <paramref name="shares"/>th row, from row <paramref name="share"/> on.</summary>
    public static IEnumerable<T> Deal<T>(IReadOnlyList<T> rows, int share, int shares)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(share);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(share, shares);
        for (var i = share; i < rows.Count; i += shares) yield return rows[i];
    }
}
