using Corvane.Platform;

namespace Corvane.Game;

/// <summary>The icons of the game screen's buttons, from the bundled icon font.</summary>
internal static class Glyphs
{
    public const FontKind Font = FontKind.Icons;
    public const string Play = Icons.Play;
    public const string Replay = Icons.Replay;
    public const string Pause = Icons.Pause;
    public const string Back = Icons.Back;
    public const string Star = Icons.Star;
    public const string Heart = Icons.Heart;
    public const string Minus = Icons.Minus;
    public const string Plus = Icons.Plus;
}
