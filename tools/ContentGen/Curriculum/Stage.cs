namespace Corvane.Tools.ContentGen.Curriculum;

/// <summary>
/// One row of a pack's table: a keyboard (offset, mode, playable keys) used by
/// <see cref="Levels"/> consecutive levels. <see cref="Push"/> shifts the pack's
/// difficulty curve for these levels (negative when a new key arrives).
/// </summary>
internal sealed record Stage(int Levels, int Offset, int Mode, int[] Active, double Push)
{
    public static Stage S(int offset, int mode, string keys, double push = 0) => new(1, offset, mode, Parse(keys), push);

    private static int[] Parse(string keys) =>
        keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
}
