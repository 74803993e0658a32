using Corvane.Platform;

namespace Corvane.Game;

/// <summary>The colours of the game screen: a calm dark ground, one accent, green and red for the verdicts.</summary>
internal static class Palette
{
    public static readonly Color BackgroundTop = Color.Hex("#1B2033");
    public static readonly Color BackgroundBottom = Color.Hex("#0C0E16");
    public static readonly Color Panel = Color.Hex("#FFFFFF0F");
    public static readonly Color PanelBorder = Color.Hex("#FFFFFF1F");
    public static readonly Color Button = Color.Hex("#262C44");
    public static readonly Color ButtonBorder = Color.Hex("#3A4262");
    public static readonly Color Accent = Color.Hex("#6C8CFF");
    public static readonly Color AccentSoft = Color.Hex("#6C8CFF66");
    public static readonly Color Text = Color.Hex("#EEF1FA");
    public static readonly Color TextDim = Color.Hex("#9AA3BF");
    public static readonly Color Gold = Color.Hex("#FFC940");
    public static readonly Color GoldDim = Color.Hex("#FFFFFF26");
    public static readonly Color Heart = Color.Hex("#FF5A6A");
    public static readonly Color HeartBroken = Color.Hex("#5A5F73");
    public static readonly Color Right = Color.Hex("#2FBF71");
    public static readonly Color RightBright = Color.Hex("#4FE08F");
    public static readonly Color Wrong = Color.Hex("#E5484D");
    public static readonly Color WrongBright = Color.Hex("#FF6B70");
    public static readonly Color WrongDim = Color.Hex("#7A2F36");
    public static readonly Color Correction = Color.Hex("#EAFBF1");
    public static readonly Color CorrectionText = Color.Hex("#137A46");
    public static readonly Color Filled = Color.Hex("#323A5C");
    public static readonly Color FilledBright = Color.Hex("#4A5684");
    public static readonly Color Empty = Color.Hex("#FFFFFF0D");
    public static readonly Color EmptyBright = Color.Hex("#FFFFFF2E");
    public static readonly Color Footer = Color.Hex("#141829");
}
