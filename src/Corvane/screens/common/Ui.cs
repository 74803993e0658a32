using System.Numerics;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>Small builders for the game screen's recurring pieces: labels and rounded buttons.</summary>
internal static class Ui
{
    /// <summary>A text on its own widget, filling the given rectangle.</summary>
    public static Text Label(Widget parent, string name, string value, float size, Color colour, FontKind font = FontKind.Regular,
        TextAlign align = TextAlign.Center)
    {
        var text = new Text(value, size, colour, font) { Align = align };
        parent.AddChild(name).Stretch().AddComponent(text);
        return text;
    }

    /// <summary>A rounded button: a face with a border and a soft shadow, caught by the pointer.</summary>
    public static Widget Button(Widget parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius = 24)
    {
        var button = parent.AddChild(name).Place(anchor, position, size);
        button.AddComponent(new Image(Palette.Button, radius)
        {
            BorderWidth = 2, BorderColor = Palette.ButtonBorder, ShadowSize = 12, ShadowColor = new Color(0, 0, 0, 0.35f),
            RaycastTarget = true,
        });
        return button;
    }

    /// <summary>A button with a single glyph or word centred on it.</summary>
    public static Widget GlyphButton(Widget parent, string name, string glyph, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 44)
    {
        var button = Button(parent, name, anchor, position, size, size.Y / 2);
        Label(button, "Glyph", glyph, fontSize, Palette.Text, Glyphs.Font);
        return button;
    }
}
