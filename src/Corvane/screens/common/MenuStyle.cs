/*
 * Gives the menus one set of colours and icon glyphs, plus helpers that assemble small widgets
 * from them. Pack accents come from the live pack manager when it has the colour, and from a
 * built-in table otherwise. The icon button builds on the panel helper and adds a glyph child and
 * a tap component, while labels are built on their own. Nothing here keeps state between calls.
 */
using System.Numerics;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.GameMenu;

/// <summary>The menus' colours and small widget builders: panels, labels, icon buttons.</summary>
public static class MenuStyle
{
    public static readonly Color TextPrimary = Color.Hex("#F2F5F8");
    public static readonly Color TextSecondary = Color.Hex("#AEB8C4");
    public static readonly Color TextMuted = Color.Hex("#6B7785");
    /// <summary>
    /// The last two hex digits are alpha, so this white at 0x12 of 255 covers about 7% and lets the
    /// ground show through.
    /// </summary>
    public static readonly Color Panel = Color.Hex("#FFFFFF12");
    public static readonly Color PanelStrong = Color.Hex("#FFFFFF22");
    public static readonly Color PanelBorder = Color.Hex("#FFFFFF26");
    public static readonly Color CardTop = Color.Hex("#26313F");
    public static readonly Color CardBottom = Color.Hex("#161D27");
    public static readonly Color Star = Game.Palette.Gold;
    public static readonly Color StarEmpty = Color.Hex("#FFFFFF33");
    public static readonly Color KeyWhite = Keyboard.KeyPalette.KeyWhite;
    public static readonly Color KeyBlack = Keyboard.KeyPalette.KeyBlack;
    public static readonly Color Locked = Color.Hex("#FFFFFF59");

    // Glyphs of the bundled icon font used by the menus.
    public const string IconStar = Icons.Star;
    public const string IconLock = Icons.Lock;
    public const string IconPlay = Icons.Play;
    public const string IconMenu = Icons.Menu;
    public const string IconUser = Icons.User;
    public const string IconFirst = Icons.Backward;
    public const string IconLast = Icons.Forward;
    public const string IconHome = Icons.Home;
    public const string IconBook = Icons.Book;
    public const string IconClose = Icons.Close;
    public const string IconTrophy = Icons.Trophy;
    public const string IconDiamond = Icons.Diamond;

    /// <summary>Accent colours of packs 1 to 4, used until the pack colour files are read.</summary>
    public static readonly Color[] Accents =
    {
        Game.Palette.Accent, Color.Hex("#5AA9FF"), Color.Hex("#B57CFF"), Color.Hex("#FF7A59"),
    };

    /// <summary>Accent of a pack from its colour file when the screen has the pack colours, else the built-in one.</summary>
    public static Color Accent(int packId, string key = "Accent")
    {
        // The fallback ignores the key: without a pack colour, any key yields the pack's plain
        // accent. The number is clamped first, so pack 0 gets entry 0 and pack 9 gets entry 3
        // instead of an index error.
        if (PacksManager.Instance is { } packs && packs.TryGetColor(packId, key, out var c)) return c;
        return Accents[Math.Clamp(packId, 1, 4) - 1];
    }

    /// <summary>The translated name of pack 1 to 4.</summary>
    public static string PackName(int packId) => Language.LanguageManager.GetText("game:" + Pack.FromNumber(packId).I18NKey);

    public static Image Panel_(Widget w, Color color, float radius, float border = 0, Color? borderColor = null)
    {
        // A null border colour becomes the standard panel border, but it has no width unless the
        // caller passes one, since the default is 0.
        var img = w.AddComponent(new Image(color, radius) { BorderWidth = border, BorderColor = borderColor ?? PanelBorder });
        return img;
    }

    public static Text Label(Widget parent, string name, string value, float size, Color color, Vector2 at, Vector2 box,
        FontKind font = FontKind.Regular, TextAlign align = TextAlign.Center)
    {
        var w = parent.AddChild(name);
        // The position is an offset from the parent's centre, not from a corner.
        w.Centered(box.X, box.Y, at.X, at.Y);
        return w.AddComponent(new Text(value, size, color, font) { Align = align });
    }

    /// <summary>A round icon button.</summary>
    public static Widget IconButton(Widget parent, string name, string glyph, float size, Action onClick)
    {
        var w = parent.AddChild(name);
        w.Size = new Vector2(size, size);
        // A radius of half the size turns the square into a circle: size 100 gives radius 50 and a
        // glyph of 42. The panel is made a raycast target on the same widget that carries the tap
        // component. Only the size is set here, so placing the button is left to the caller.
        Panel_(w, PanelStrong, size / 2, 2, PanelBorder).RaycastTarget = true;
        var icon = w.AddChild("Icon");
        icon.Stretch();
        icon.AddComponent(new Text(glyph, size * 0.42f, TextPrimary, FontKind.Icons));
        w.AddComponent(new MenuButton(onClick));
        return w;
    }
}
