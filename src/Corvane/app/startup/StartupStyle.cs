using System.Numerics;
using Corvane.GameMenu;
using Corvane.Platform;

namespace Corvane.Startup;

/// <summary>The start-up screens' look: a calm deep gradient, one warm accent, soft panels, and their builders.</summary>
internal static class StartupStyle
{
    public static readonly Color BackgroundTop = Color.Hex("#1E2440");
    public static readonly Color BackgroundBottom = Color.Hex("#0A0C14");
    public static readonly Color Accent = Color.Hex("#6C8CFF");
    public static readonly Color AccentDeep = Color.Hex("#4058C8");
    public static readonly Color Warm = Color.Hex("#FFC940");
    public static readonly Color Text = Color.Hex("#EEF1FA");
    public static readonly Color TextDim = Color.Hex("#9AA3BF");
    public static readonly Color TextMuted = Color.Hex("#646C88");
    public static readonly Color Panel = Color.Hex("#FFFFFF10");
    public static readonly Color PanelBorder = Color.Hex("#FFFFFF22");
    public static readonly Color Veil = Color.Hex("#0A0C14E6");

    /// <summary>Gives a screen the start-up gradient.</summary>
    public static void Background(Screen screen)
    {
        screen.BackgroundTop = BackgroundTop;
        screen.BackgroundBottom = BackgroundBottom;
    }

    /// <summary>A text filling a new child placed at <paramref name="position"/> (from the top centre) with a size.</summary>
    public static Text Label(Widget parent, string name, string value, float size, Color colour, Vector2 position, Vector2 box,
        FontKind font = FontKind.Regular)
    {
        var w = parent.AddChild(name).Place(new Vector2(0.5f, 0f), position, box, new Vector2(0.5f, 0.5f));
        return w.AddComponent(new Text(value, size, colour, font) { Wrap = true });
    }

    /// <summary>A round badge with an icon glyph: the accent disc the logo and the sound check share.</summary>
    public static Widget Badge(Widget parent, string name, string glyph, float diameter)
    {
        var badge = parent.AddChild(name);
        badge.Size = new Vector2(diameter, diameter);
        var disc = badge.AddChild("Disc").Stretch();
        disc.AddComponent(new Image(Accent, diameter / 2)
        {
            GradientBottom = AccentDeep, ShadowSize = diameter * 0.18f, ShadowColor = new Color(0.25f, 0.35f, 1f, 0.35f),
        });
        disc.AddChild("Glyph").Stretch().AddComponent(new Text(glyph, diameter * 0.46f, Text, FontKind.Icons));
        return badge;
    }

    /// <summary>
    /// A rounded pill button with an optional glyph, before the label or (<paramref name="trailing"/>) after it;
    /// taps call <paramref name="onTap"/>.
    /// </summary>
    public static Widget Pill(Widget parent, string name, string label, string? glyph, Vector2 size, Action onTap, bool strong = false,
        bool trailing = false)
    {
        var pill = parent.AddChild(name);
        pill.Size = size;
        pill.AddComponent(new Image(strong ? Accent : Panel, size.Y / 2)
        {
            GradientBottom = strong ? AccentDeep : null, BorderWidth = strong ? 0 : 2, BorderColor = PanelBorder,
            ShadowSize = strong ? 18 : 0, RaycastTarget = true,
        });
        pill.AddComponent(new MenuButton(onTap));
        var textSize = size.Y * 0.42f;
        var font = strong ? FontKind.Bold : FontKind.Regular;
        var pad = size.Y * 0.45f;
        if (glyph == null)
        {
            pill.AddChild("Label").Stretch(pad, 0, pad, 0).AddComponent(new Text(label, textSize, Text, font));
            return pill;
        }
        var room = size.Y * 1.05f;
        var anchor = new Vector2(trailing ? 1f : 0f, 0.5f);
        var at = new Vector2(trailing ? -size.Y * 0.6f : size.Y * 0.6f, 0);
        pill.AddChild("Glyph").Place(anchor, at, new Vector2(size.Y * 0.6f, size.Y * 0.6f), new Vector2(0.5f, 0.5f))
            .AddComponent(new Text(glyph, textSize, Text, FontKind.Icons));
        var labelWidget = pill.AddChild("Label");
        if (trailing) labelWidget.Stretch(pad, 0, room, 0);
        else labelWidget.Stretch(room, 0, pad, 0);
        labelWidget.AddComponent(new Text(label, textSize, Text, font));
        return pill;
    }
}
