using System.Numerics;
using Corvane.GameMenu;
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.Common;

/// <summary>
/// The settings dialog's widgets: a dim backdrop and a card with the title, a close button and one line per
/// setting (its name on the left, its control on the right).
/// </summary>
public static class SettingsLayout
{
    // 820 wide, so that the card fits a portrait window (a 4:5 window's canvas is 864 units wide).
    private const float CardWidth = 820, CardHeight = 800, RowTop = -215, RowStep = 104, ControlX = 175, ControlWidth = 380;
    private static readonly Color Card = Color.Hex("#1B2430");
    private static readonly Color CardBottom = Color.Hex("#111821");
    private static readonly Color Chip = Color.Hex("#2F3649");
    private static readonly Color Track = Color.Hex("#FFFFFF1A");
    private static readonly Color Accent = Color.Hex("#3DD6A3");

    /// <summary>Builds the closed dialog under <paramref name="parent"/>; <paramref name="rebuild"/> runs after a change of language.</summary>
    public static SettingsPanel Build(Widget parent, Action? rebuild = null)
    {
        var root = parent.AddChild("Settings").Stretch();
        var panel = root.AddComponent<SettingsPanel>();
        panel.Rebuild = rebuild;
        var container = root.AddChild("SettingsContainer").Stretch();
        container.AddComponent(new Image(Color.Hex("#000000A0")) { RaycastTarget = true });
        var card = container.AddChild("SettingsCard").Centered(CardWidth, CardHeight);
        card.AddComponent(new Image(Card, 40)
        {
            GradientBottom = CardBottom, BorderWidth = 2, BorderColor = MenuStyle.PanelBorder, ShadowSize = 40, RaycastTarget = true,
        });
        MenuStyle.Label(card, "Title", Tr("settings:title"), 56, MenuStyle.TextPrimary, new Vector2(0, -330), new Vector2(700, 80), FontKind.Bold);
        var close = MenuStyle.IconButton(card, "Close", MenuStyle.IconClose, 80, panel.Hide);
        close.Place(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(80, 80), new Vector2(1, 0));

        panel.LanguageValue = Chooser(Line(card, 0, "Language", "settings:language"), panel.ChooseLanguage);
        panel.InstrumentValue = Chooser(Line(card, 1, "Instrument", "settings:instrument"), panel.ChooseInstrument);
        panel.NotationValue = Chooser(Line(card, 2, "Notation", "settings:notation"), panel.ChooseNotation);
        panel.KeyLettersValue = Toggle(Line(card, 3, "KeyLetters", "settings:key_letters"), panel.ToggleKeyLetters);
        (panel.VolumeValue, panel.VolumeFill) = Volume(Line(card, 4, "Volume", "settings:volume"), panel);
        panel.FullscreenValue = Toggle(Line(card, 5, "Fullscreen", "settings:fullscreen"), panel.ToggleFullscreen);

        panel.Container = container;
        panel.Panel = card;
        container.SetActive(false);
        return panel;
    }

    /// <summary>A line of the card with the setting's name on its left.</summary>
    private static Widget Line(Widget card, int index, string name, string labelKey)
    {
        var line = card.AddChild(name).Centered(CardWidth - 80, 88, 0, RowTop + index * RowStep);
        // Long names (in French above all) take two lines rather than running under the control.
        line.AddChild("Label").Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(330, 88), new Vector2(0, 0.5f))
            .AddComponent(new Text(Tr(labelKey), 32, MenuStyle.TextPrimary) { Align = TextAlign.Left, Wrap = true });
        return line;
    }

    /// <summary>A chip showing the value with a caret; a click opens the menu of values by it.</summary>
    private static Text Chooser(Widget line, Action<Widget> open)
    {
        var chip = line.AddChild("Value").Centered(ControlWidth, 76, ControlX, 0);
        chip.AddComponent(new Image(Chip, 24) { BorderWidth = 2, BorderColor = MenuStyle.PanelBorder });
        chip.AddComponent(new MenuButton(() => open(chip)) { HoverScale = 1f });
        chip.AddChild("Caret").Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(36, 36), new Vector2(1, 0.5f))
            .AddComponent(new Text(Icons.ArrowDown, 22, MenuStyle.TextSecondary, FontKind.Icons));
        return chip.AddChild("Text").Stretch(24, 0, 64, 0)
            .AddComponent(new Text("", 32, MenuStyle.TextPrimary, FontKind.Bold) { Align = TextAlign.Left });
    }

    /// <summary>A chip showing on or off; a click switches it.</summary>
    private static Text Toggle(Widget line, Action toggle)
    {
        var chip = line.AddChild("Value").Centered(200, 76, ControlX - (ControlWidth - 200) / 2, 0);
        chip.AddComponent(new Image(Chip, 38) { BorderWidth = 2, BorderColor = MenuStyle.PanelBorder });
        chip.AddComponent(new MenuButton(toggle) { HoverScale = 1f });
        return chip.AddChild("Text").Stretch().AddComponent(new Text("", 32, MenuStyle.TextPrimary, FontKind.Bold));
    }

    /// <summary>Softer and louder buttons around a bar that fills with the volume, and the figure.</summary>
    private static (Text, Image) Volume(Widget line, SettingsPanel panel)
    {
        var left = ControlX - ControlWidth / 2;
        var down = MenuStyle.IconButton(line, "Softer", Icons.Minus, 76, () => panel.ChangeVolume(-1));
        down.Place(new Vector2(0.5f, 0.5f), new Vector2(left + 38, 0), new Vector2(76, 76));
        var bar = line.AddChild("Bar").Centered(120, 16, left + 150, 0);
        bar.AddComponent(new Image(Track, 8));
        var fill = bar.AddChild("Fill").Stretch().AddComponent(new Image(Accent, 8));
        var up = MenuStyle.IconButton(line, "Louder", Icons.Plus, 76, () => panel.ChangeVolume(1));
        up.Place(new Vector2(0.5f, 0.5f), new Vector2(left + 262, 0), new Vector2(76, 76));
        var value = line.AddChild("Figure").Centered(80, 60, left + 345, 0)
            .AddComponent(new Text("", 28, MenuStyle.TextSecondary, FontKind.Bold));
        return (value, fill);
    }

    private static string Tr(string key) => LanguageManager.GetText(key);
}
