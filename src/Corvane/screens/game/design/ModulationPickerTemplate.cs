using System.Numerics;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game.Modulation;

/// <summary>
/// The key picker (twelve buttons laid out like one octave of a piano, canvas units) and the switch that opens it:
/// a round button with the key's name and a dial whose marker points to the key.
/// </summary>
public static class ModulationPickerTemplate
{
    private static readonly int[] LowerKeys = { 0, 2, 4, 5, 7, 9, 11 };
    private static readonly int[] UpperKeys = { 1, 3, 6, 8, 10 };
    private const float Button = 112f;
    private const float Step = 128f;

    private static readonly AnimatorController ButtonAnimations = BuildButtonAnimations();

    /// <summary>The picker with its twelve buttons; hidden by the manager when it is created.</summary>
    public static Widget CreatePicker()
    {
        var picker = new Widget("ModulationKeyboard") { BlocksInput = true };
        picker.Place(ModulationManager.PlayAnchor, ModulationManager.PlayPosition, new Vector2(7 * Step + 48, 2 * Step + 56 + TitleHeight));
        picker.AddComponent(new Image(new Color(0.08f, 0.09f, 0.13f, 0.94f), 36) { ShadowSize = 30, BorderWidth = 2, BorderColor = new Color(1, 1, 1, 0.12f) });
        // A title row: what the picker chooses, and a control that closes it.
        picker.AddChild("Title").Place(new Vector2(0, 0), new Vector2(32, 14), new Vector2(600, TitleHeight - 14), new Vector2(0, 0))
            .AddComponent(new Text(Language.LanguageManager.GetText("game:key"), 32, Palette.Text, FontKind.Bold) { Align = TextAlign.Left });
        var close = picker.AddChild("Close").Place(new Vector2(1, 0), new Vector2(-20, 12), new Vector2(64, 64), new Vector2(1, 0));
        close.AddComponent(new Image(new Color(1, 1, 1, 0.08f), 32) { RaycastTarget = true });
        close.AddChild("Glyph").Stretch().AddComponent(new Text(Icons.Close, 28, Palette.Text, FontKind.Icons));
        close.AddComponent<PickerClose>();
        var left = -3 * Step;
        var top = TitleHeight / 2;
        for (var k = 0; k < LowerKeys.Length; k++) picker.Add(CreateButton(LowerKeys[k], left + k * Step, top + Step / 2));
        var upperSlots = new[] { 0.5f, 1.5f, 3.5f, 4.5f, 5.5f };
        for (var k = 0; k < UpperKeys.Length; k++) picker.Add(CreateButton(UpperKeys[k], left + upperSlots[k] * Step, top - Step / 2));
        return picker;
    }

    /// <summary>Height of the picker's title row, canvas units.</summary>
    private const float TitleHeight = 72f;

    private static Widget CreateButton(int modulation, float x, float y)
    {
        var button = new Widget("Key" + modulation.ToString(System.Globalization.CultureInfo.InvariantCulture)).Centered(Button, Button, x, y);
        var face = button.AddChild("Face").Centered(Button, Button);
        face.AddComponent(new Image(new Color(1, 1, 1, 0.1f), 28) { RaycastTarget = true });
        var white = button.AddChild("TextWhite").Centered(Button, Button).AddComponent(new Text("", 50, Color.White, FontKind.Bold) { MinFontSize = 18 });
        var accent = button.AddChild("TextWithPackColor").Centered(Button, Button).AddComponent(new Text("", 50, KeyPalette.KeyCue, FontKind.Bold) { MinFontSize = 18 });
        button.AddComponent(new Animator(ButtonAnimations));
        var controller = button.AddComponent<ModulationKeyController>();
        controller.Note = new Note { positionOnKeyboard = modulation };
        controller.TextWhite = white;
        controller.TextWithPackColor = accent;
        return button;
    }

    private static AnimatorController BuildButtonAnimations()
    {
        var c = new AnimatorController("ModulationKey");
        var normal = c.State(ModulationKeyController.KeyNormal, 0.2f);
        normal.Track(AnimatedProperty.Color, "Face").Key(0, new Color(1, 1, 1, 0.1f)).Key(1, new Color(1, 1, 1, 0.1f));
        normal.Track(AnimatedProperty.Active, "TextWhite").Key(0, 1f).Key(1, 1f);
        normal.Track(AnimatedProperty.Active, "TextWithPackColor").Key(0, 0f).Key(1, 0f);
        normal.Track(AnimatedProperty.Scale, "Face").Key(0, 1f).Key(1, 1f);
        var selected = c.State(ModulationKeyController.KeySelected, 0.25f);
        selected.Track(AnimatedProperty.Color, "Face").Key(0, Color.White).Key(1, Color.White);
        selected.Track(AnimatedProperty.Active, "TextWhite").Key(0, 0f).Key(1, 0f);
        selected.Track(AnimatedProperty.Active, "TextWithPackColor").Key(0, 1f).Key(1, 1f);
        selected.Track(AnimatedProperty.Scale, "Face").Key(0, 0.85f).Key(1, 1f, Ease.OutBack);
        c.Default(ModulationKeyController.KeyNormal);
        return c;
    }

    /// <summary>Size of the switch: one of the footer's chips.</summary>
    public static readonly Vector2 SwitchSize = new(210, 84);

    /// <summary>
    /// The switch, a chip in the footer's key place (bottom right, beside the pause button): a caption, a small dial
    /// whose marker points to the key, and the key's name.
    /// </summary>
    public static Widget CreateSwitch()
    {
        var button = new Widget("ModulationSwitch");
        button.Place(new Vector2(1f, 1f), new Vector2(-144, -GameAreaLayout.FooterHeight / 2), SwitchSize, new Vector2(1f, 0.5f));
        button.AddComponent(new Image(Palette.Button, 22)
        {
            BorderWidth = 2, BorderColor = Palette.ButtonBorder, ShadowSize = 12, ShadowColor = new Color(0, 0, 0, 0.35f), RaycastTarget = true,
        });
        var caption = button.AddChild("Caption").Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(SwitchSize.X - 20, 24), new Vector2(0.5f, 0));
        caption.AddComponent(new Text(Language.LanguageManager.GetText("game:key").ToUpperInvariant(), 18, Palette.TextDim));
        var dial = button.AddChild("Dial").Place(new Vector2(0, 1), new Vector2(22, -10), new Vector2(40, 40), new Vector2(0, 1));
        dial.AddComponent(new Image(Color.Clear) { Shape = ImageShape.Ellipse, BorderWidth = 3, BorderColor = Palette.TextDim.WithAlpha(0.5f) });
        var marker = dial.AddChild("Marker").Centered(12, 12, 0, -14);
        marker.AddComponent(new Image(KeyPalette.KeyCue) { Shape = ImageShape.Ellipse });
        marker.AddComponent(new Levels.UIColorizeImage("Accent"));
        var text = button.AddChild("ModulationText").Place(new Vector2(0.5f, 1), new Vector2(22, -8), new Vector2(SwitchSize.X - 80, 46), new Vector2(0.5f, 1))
            .AddComponent(new Text("C", 32, Palette.Text, FontKind.Bold) { MinFontSize = 16 });
        var modulationSwitch = button.AddComponent<ModulationSwitch>();
        modulationSwitch.ModulationImage = dial;
        modulationSwitch.ModulationText = text;
        return button;
    }
}
