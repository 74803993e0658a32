using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// The game's fixed colours, the one source the other screens' styles draw their equal values from: neutral greys
/// for panels and buttons, green and red for the verdicts, and the first pack's accent for what is drawn before a
/// colour file is read. The accent, the ground and the verdict colours of a pack come from <see cref="GameTheme"/>.
/// </summary>
internal static class Palette
{
    public static readonly Color BackgroundTop = Color.Hex("#16202B");
    public static readonly Color BackgroundBottom = Color.Hex("#0B1118");
    public static readonly Color Panel = Color.Hex("#FFFFFF0F");
    public static readonly Color PanelBorder = Color.Hex("#FFFFFF1F");
    public static readonly Color Button = Color.Hex("#262C3D");
    public static readonly Color ButtonBorder = Color.Hex("#3A4256");
    /// <summary>The accent of screens without a current pack (the first pack's); the game area uses its pack's.</summary>
    public static readonly Color Accent = Color.Hex("#3DD6A3");
    public static readonly Color AccentSoft = Color.Hex("#3DD6A366");
    /// <summary>Glyphs and texts drawn on the pack's accent.</summary>
    public static readonly Color GlyphOnAccent = Color.Hex("#0B1118");
    public static readonly Color Text = Color.Hex("#EEF1FA");
    public static readonly Color TextDim = Color.Hex("#9AA3B5");
    public static readonly Color Gold = Color.Hex("#FFD25A");
    public static readonly Color GoldDim = Color.Hex("#FFFFFF26");
    public static readonly Color Heart = Color.Hex("#FF5C7A");
    public static readonly Color HeartBroken = Color.Hex("#5A5F73");
    public static readonly Color Right = Color.Hex("#43D17A");
    public static readonly Color RightBright = Color.Hex("#4FE08F");
    public static readonly Color Wrong = Color.Hex("#F25C66");
    public static readonly Color WrongBright = Color.Hex("#FF6B70");
    public static readonly Color WrongDim = Color.Hex("#7A2F36");
    public static readonly Color Correction = Color.Hex("#EAFBF1");
    public static readonly Color CorrectionText = Color.Hex("#137A46");
    public static readonly Color Filled = Color.Hex("#343C50");
    public static readonly Color FilledBright = Color.Hex("#4A5570");
    public static readonly Color Empty = Color.Hex("#FFFFFF0D");
    public static readonly Color EmptyBright = Color.Hex("#FFFFFF2E");
    public static readonly Color Footer = Color.Hex("#161A24");
}
