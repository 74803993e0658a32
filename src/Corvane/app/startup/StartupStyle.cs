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

    /// <summary>A rounded pill button with an optional leading glyph; taps call <paramref name="onTap"/>.</summary>
    public static Widget Pill(Widget parent, string name, string label, string? glyph, Vector2 size, Action onTap, bool strong = false)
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
        if (glyph != null)
        {
            pill.AddChild("Glyph").Place(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.55f, 0), new Vector2(size.Y * 0.6f, size.Y * 0.6f))
                .AddComponent(new Text(glyph, textSize, Text, FontKind.Icons));
            pill.AddChild("Label").Stretch(size.Y * 0.9f, 0, size.Y * 0.4f, 0)
                .AddComponent(new Text(label, textSize, Text, strong ? FontKind.Bold : FontKind.Regular));
        }
        else
        {
            pill.AddChild("Label").Stretch(size.Y * 0.4f, 0, size.Y * 0.4f, 0)
                .AddComponent(new Text(label, textSize, Text, strong ? FontKind.Bold : FontKind.Regular));
        }
        return pill;
    }
}
