using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// The three looks of a button, shared by every screen. Primary: the one action to take, filled with the pack's
/// bright accent (a shade deeper at the bottom) and dark bold ink, strong contrast and a soft shadow. Secondary: a translucent
/// panel with a hairline border and light ink. Disabled: flat and dim, no border, no shadow, muted ink.
/// </summary>
internal static class ButtonStyle
{
    public static readonly Color SecondaryFill = Color.Hex("#FFFFFF14");
    public static readonly Color SecondaryBorder = Color.Hex("#FFFFFF2E");
    public static readonly Color SecondaryInk = Palette.Text;
    public static readonly Color DisabledFill = Color.Hex("#FFFFFF08");
    public static readonly Color DisabledInk = Color.Hex("#FFFFFF4D");

    /// <summary>A primary face on the theme's accent: the accent itself at the top, a little deeper at the bottom.</summary>
    public static Image Primary(GameTheme theme, float radius) => new(theme.Accent, radius)
    {
        GradientBottom = Color.Lerp(theme.Accent, Color.Black, 0.12f), BorderWidth = 0, ShadowSize = 22, ShadowColor = theme.Accent.WithAlpha(0.35f), RaycastTarget = true,
    };

    /// <summary>The ink drawn on a primary face.</summary>
    public static Color PrimaryInk(GameTheme theme) => theme.TextOnAccent;

    public static Image Secondary(float radius) => new(SecondaryFill, radius)
    {
        BorderWidth = 2, BorderColor = SecondaryBorder, RaycastTarget = true,
    };

    public static Image Disabled(float radius) => new(DisabledFill, radius) { RaycastTarget = true };
}
