namespace Corvane.GameMenu;

/// <summary>
/// The rows of the keyboard of key C turned to a level's offset, which is all the miniatures draw: for each of the
/// 13 keys, 0 for the lower row and 1 for the raised row. The turn skips the tonic entry on the wrap, as the
/// level keyboards do, so that the octave key repeats the first one.
/// </summary>
internal static class MiniKeyboardSource
{
    // Rows of the 13 keys of C, tonic to octave: 1 marks a key of the raised row.
    private static readonly int[] RowsOfC = { 0, 1, 0, 1, 0, 0, 1, 0, 1, 0, 1, 0, 0 };

    public static int[] Rows(int levelOffset)
    {
        var count = RowsOfC.Length;
        var rows = new int[count];
        for (var i = 0; i < count; i++)
        {
            var src = levelOffset + i;
            if (src >= count) src = levelOffset + i - count + 1;
            rows[i] = RowsOfC[Math.Clamp(src, 0, count - 1)];
        }
        return rows;
    }
}
