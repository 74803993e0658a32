using Corvane.Game;
using Corvane.Platform;

namespace Corvane.GameMenu.Progress;

/// <summary>The progress page's colours and type sizes, taken from the menus' and the game's palettes.</summary>
internal static class ChartStyle
{
    public const float CaptionSize = 34;
    public const float AxisSize = 26;
    public const float ValueSize = 24;
    public static readonly Color Plot = Color.Hex("#FFFFFF0A");
    public static readonly Color Grid = Color.Hex("#FFFFFF1A");
    public static readonly Color Right = Palette.Right;
    public static readonly Color Wrong = Palette.Wrong;

    /// <summary>The colour of a pack's bars; the all-packs view draws in the menus' light grey-blue.</summary>
    public static Color PackColor(int pack) => pack is >= 1 and <= 4 ? MenuStyle.Accent(pack) : Color.Hex("#8FB8DE");
}
