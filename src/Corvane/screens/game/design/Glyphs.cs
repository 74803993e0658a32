using Corvane.Platform;

namespace Corvane.Game;

/// <summary>The glyphs of the game screen's buttons, in the regular font until the icon font is bundled.</summary>
internal static class Glyphs
{
    public const FontKind Font = FontKind.Regular;
    public const string Play = "▶";
    public const string Replay = "↻";
    public const string Pause = "❚❚";
    public const string Back = "←";
    public const string Star = "★";
    public const string Heart = "♥";
    public const string Minus = "−";
    public const string Plus = "+";
}
