using System.Numerics;
using Corvane.Game;
using Corvane.GameMenu;
using Corvane.Platform;

namespace Corvane.Startup;

/// <summary>
/// The start-up screens' look and its builders: the first pack's ground and accent from its colour file (the game
/// the player is about to meet), with the game's neutral greys for texts and soft panels.
/// </summary>
internal static class StartupStyle
{
    /// <summary>The pack whose colour file the start-up screens wear.</summary>
    public const int Pack = 1;

    /// <summary>The first pack's colours, read from its file while a screen is built.</summary>
    public static GameTheme Theme() => GameTheme.Read(Pack);

    public static readonly Color Text = Palette.Text;
    public static readonly Color TextDim = Color.Hex("#9AA3BF");
    public static readonly Color TextMuted = Color.Hex("#646C88");
    public static readonly Color Panel = Color.Hex("#FFFFFF10");
    public static readonly Color PanelBorder = Color.Hex("#FFFFFF22");
    public static readonly Color Veil = Color.Hex("#0A0C14E6");

    /// <summary>Gives a screen the pack's gradient.</summary>
    public static void Background(Screen screen, GameTheme theme)
    {
        screen.BackgroundTop = theme.BackgroundTop;
        screen.BackgroundBottom = theme.BackgroundBottom;
    }

    /// <summary>A full-size backdrop in the pack's gradient that catches every tap.</summary>
    public static Image Backdrop(GameTheme theme) =>
        new(theme.BackgroundTop) { GradientBottom = theme.BackgroundBottom, RaycastTarget = true };

    /// <summary>A text filling a new child placed at <paramref name="position"/> (from the top centre) with a size.</summary>
    public static Text Label(Widget parent, string name, string value, float size, Color colour, Vector2 position, Vector2 box,
        FontKind font = FontKind.Regular)
    {
        var w = parent.AddChild(name).Place(new Vector2(0.5f, 0f), position, box, new Vector2(0.5f, 0.5f));
        return w.AddComponent(new Text(value, size, colour, font) { Wrap = true });
    }

    /// <summary>A round badge with an icon glyph: the accent disc the logo and the sound check share.</summary>
    public static Widget Badge(Widget parent, string name, string glyph, float diameter, GameTheme theme)
    {
        var badge = parent.AddChild(name);
        badge.Size = new Vector2(diameter, diameter);
        var disc = badge.AddChild("Disc").Stretch();
        disc.AddComponent(new Image(theme.Accent, diameter / 2)
        {
            GradientBottom = theme.AccentDeep, ShadowSize = diameter * 0.18f, ShadowColor = theme.Accent.WithAlpha(0.35f),
        });
        disc.AddChild("Glyph").Stretch().AddComponent(new Text(glyph, diameter * 0.46f, theme.TextOnAccent, FontKind.Icons));
        return badge;
    }

    /// <summary>
    /// A rounded pill button with an optional glyph, before the label or (<paramref name="trailing"/>) after it;
    /// taps call <paramref name="onTap"/>.
    /// </summary>
    public static Widget Pill(Widget parent, string name, string label, string? glyph, Vector2 size, Action onTap, GameTheme theme,
        bool strong = false, bool trailing = false)
    {
        var pill = parent.AddChild(name);
        pill.Size = size;
        pill.AddComponent(strong ? ButtonStyle.Primary(theme, size.Y / 2) : ButtonStyle.Secondary(size.Y / 2));
        pill.AddComponent(new MenuButton(onTap));
        var textSize = size.Y * 0.42f;
        var font = strong ? FontKind.Bold : FontKind.Regular;
        var ink = strong ? ButtonStyle.PrimaryInk(theme) : ButtonStyle.SecondaryInk;
        var pad = size.Y * 0.45f;
        if (glyph == null)
        {
            pill.AddChild("Label").Stretch(pad, 0, pad, 0).AddComponent(new Text(label, textSize, ink, font));
            return pill;
        }
        var room = size.Y * 1.05f;
        var anchor = new Vector2(trailing ? 1f : 0f, 0.5f);
        var at = new Vector2(trailing ? -size.Y * 0.6f : size.Y * 0.6f, 0);
        pill.AddChild("Glyph").Place(anchor, at, new Vector2(size.Y * 0.6f, size.Y * 0.6f), new Vector2(0.5f, 0.5f))
            .AddComponent(new Text(glyph, textSize, ink, FontKind.Icons));
        var labelWidget = pill.AddChild("Label");
        if (trailing) labelWidget.Stretch(pad, 0, room, 0);
        else labelWidget.Stretch(room, 0, pad, 0);
        labelWidget.AddComponent(new Text(label, textSize, ink, font));
        return pill;
    }
}
