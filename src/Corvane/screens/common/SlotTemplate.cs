using System.Numerics;
using Corvane.Answer;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>Factories of the answer row's pieces: a slot, the centring spacer and the small replay control.</summary>
internal static class SlotTemplate
{
    public const float SlotWidth = 124f;
    public const float SlotHeight = 156f;
    public const float SpacerWidth = 112f;

    /// <summary>One answer slot: a rounded card with the note name drawn twice, a cursor and two octave marks.</summary>
    public static Widget Slot()
    {
        var theme = GameTheme.Current;
        var slot = new Widget("Slot") { Size = new Vector2(SlotWidth, SlotHeight) };
        var content = slot.AddChild("SlotContent").Stretch();
        content.AddChild("Background").Stretch().AddComponent(new Image(Palette.Empty, 24)
        {
            BorderWidth = 3, BorderColor = Palette.PanelBorder, ShadowSize = 10, ShadowColor = new Color(0, 0, 0, 0.3f),
        });
        content.AddChild("Cursor").Place(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(56, 8))
            .AddComponent(new Image(theme.Accent, 4));
        content.AddChild("TextWhite").Stretch(6, 10, 6, 10).AddComponent(new Text("", 68, Palette.Text, FontKind.Bold));
        content.AddChild("TextColor").Stretch(6, 10, 6, 10).AddComponent(new Text("", 68, Palette.CorrectionText, FontKind.Bold));
        content.AddChild("SlotOctaveWhite").Place(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(14, 14))
            .AddComponent(new Image(Palette.Text) { Shape = ImageShape.Ellipse });
        content.AddChild("SlotOctaveCorrection").Place(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(14, 14))
            .AddComponent(new Image(Palette.CorrectionText) { Shape = ImageShape.Ellipse });
        slot.AddComponent(new Animator(SlotAnimations.For(theme)));
        slot.AddComponent<SlotController>();
        return slot;
    }

    /// <summary>An empty spacer as wide as the replay control, so the slots stay centred.</summary>
    public static Widget Placeholder() => new("Placeholder") { Size = new Vector2(SpacerWidth, SlotHeight) };

    /// <summary>The small replay control: a round button with a play glyph that pulses when it invites a tap.</summary>
    public static Widget Miniplay()
    {
        var theme = GameTheme.Current;
        var button = new Widget("Miniplay");
        button.Centered(96, 96);
        var face = button.AddChild("Face").Stretch();
        face.AddComponent(new Image(Palette.Button, 48) { Shape = ImageShape.Ellipse, BorderWidth = 3, BorderColor = theme.Accent });
        face.AddChild("Glyph").Stretch(8, 4, 0, 4).AddComponent(new Text(Glyphs.Play, 40, Palette.Text, Glyphs.Font));
        button.AddComponent(new Animator(MiniplayAnimations.For(theme)));
        button.AddComponent<MiniplayTouch>();
        return button;
    }
}
