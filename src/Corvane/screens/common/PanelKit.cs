using System.Numerics;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>
/// Builders and colours shared by the overlays laid over the game (pause screen, result panel): a dim backdrop,
/// rounded cards, icon buttons, labels, and controllers that show one child per state.
/// </summary>
public static class PanelKit
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.72f);
    public static readonly Color CardTop = Palette.Button;
    public static readonly Color CardBottom = Color.Hex("#191D29");
    public static readonly Color CardBorder = new(1, 1, 1, 0.08f);
    public static readonly Color Chip = Color.Hex("#2F3649");
    public static readonly Color ChipBorder = new(1, 1, 1, 0.06f);
    public static readonly Color TextPrimary = Color.Hex("#F2F4F8");
    public static readonly Color TextMuted = Palette.TextDim;
    public static readonly Color Gold = Color.Hex("#FFC94D");
    public static readonly Color StarOff = Color.Hex("#3A4256");

    /// <summary>The accent drawn before the pack's colours are known.</summary>
    public static readonly Color AccentFallback = Palette.Accent;

    /// <summary>The translated name of a pack ("gameover:pack2" for pack "2") as the overlays show it.</summary>
    public static string PackName(string packId) => LanguageManager.GetText(PackNameKey(packId));

    private const string PackKeyPrefix = "pack";

    // The keys of the four packs, written once: the pause screen names the pack at every pause.
    private static readonly string[] PackNameKeys = { "gameover:pack1", "gameover:pack2", "gameover:pack3", "gameover:pack4" };

    private static string PackNameKey(string packId) =>
        packId is [>= '1' and <= '4'] ? PackNameKeys[packId[0] - '1'] : "gameover:" + PackKeyPrefix + packId;

    /// <summary>The pop-in of a card or row when it is shown: a short eased scale and fade.</summary>
    public static readonly AnimatorController PopIn = BuildPopIn();

    /// <summary>Dims the whole canvas and catches every tap meant for the game beneath.</summary>
    public static Widget AddBackdrop(Widget parent)
    {
        var backdrop = parent.AddChild("Backdrop").Stretch();
        backdrop.AddComponent(new Image(Backdrop) { RaycastTarget = true });
        return backdrop;
    }

    /// <summary>A rounded card with a soft gradient, a hairline border and a shadow, with a pack-coloured top bar.</summary>
    public static Widget AddCard(Widget parent, string name, float width, float height, float x = 0, float y = 0)
    {
        var card = parent.AddChild(name).Centered(width, height, x, y);
        card.AddComponent(new Image(CardTop, 40)
        {
            GradientBottom = CardBottom,
            BorderWidth = 2,
            BorderColor = CardBorder,
            ShadowSize = 48,
            ShadowColor = new Color(0, 0, 0, 0.5f),
            RaycastTarget = true,
        });
        var bar = card.AddChild("AccentBar");
        bar.Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(180, 8), new Vector2(0.5f, 0));
        bar.AddComponent(new Image(AccentFallback, 4));
        bar.AddComponent(new UIColorizeImage("Accent"));
        return card;
    }

    /// <summary>A text filling a widget placed from the parent's centre.</summary>
    public static Text AddLabel(Widget parent, string name, string value, float size, Color color, float width, float height,
        float x, float y, FontKind font = FontKind.Regular)
    {
        var w = parent.AddChild(name).Centered(width, height, x, y);
        return w.AddComponent(new Text(value, size, color, font));
    }

    /// <summary>A label showing a translated text that follows a change of language.</summary>
    public static Text AddTranslated(Widget parent, string name, string key, float size, Color color, float width, float height,
        float x, float y, FontKind font = FontKind.Regular)
    {
        var text = AddLabel(parent, name, "", size, color, width, height, x, y, font);
        text.Widget.AddComponent(new UILocalizeText(key));
        return text;
    }

    /// <summary>
    /// A rounded button with an icon above (or beside) its caption. <paramref name="accent"/> fills it with the
    /// pack's colour. The tap receiver is added by the caller.
    /// </summary>
    public static Widget AddButton(Widget parent, string name, string icon, string captionKey, float width, float height,
        float x, float y, bool accent = false)
    {
        var button = parent.AddChild(name).Centered(width, height, x, y);
        button.AddComponent(new Image(accent ? AccentFallback : Chip, Math.Min(height / 2, 32))
        {
            BorderWidth = accent ? 0 : 2,
            BorderColor = ChipBorder,
            ShadowSize = accent ? 24 : 0,
            ShadowColor = new Color(0, 0, 0, 0.35f),
        });
        if (accent) button.AddComponent(new UIColorizeImage("Accent"));
        var ink = accent ? Palette.GlyphOnAccent : TextPrimary;
        var iconText = AddLabel(button, "Icon", icon, height * 0.36f, ink, width, height * 0.5f, 0, -height * 0.14f, FontKind.Icons);
        iconText.AutoSize = false;
        if (accent) iconText.Widget.AddComponent(new UIColorizeText("TextOnAccent"));
        var caption = AddTranslated(button, "Caption", captionKey, Math.Min(30, height * 0.22f), ink, width - 16, height * 0.3f, 0,
            height * 0.26f, FontKind.Bold);
        if (accent) caption.Widget.AddComponent(new UIColorizeText("TextOnAccent"));
        return button;
    }

    /// <summary>A controller whose every state shows one child (named as the state) and hides the others.</summary>
    public static AnimatorController Choice(string name, params string[] states)
    {
        var controller = new AnimatorController(name);
        foreach (var state in states)
        {
            var clip = controller.State(state, 0.25f);
            foreach (var other in states) clip.Track(AnimatedProperty.Active, other).Key(0, other == state ? 1f : 0f, Ease.Step);
            clip.Track(AnimatedProperty.Scale, state).Key(0, 0.7f).Key(1, 1f, Ease.OutBack);
        }
        return controller;
    }

    private static AnimatorController BuildPopIn()
    {
        var controller = new AnimatorController("PopIn");
        var show = controller.State("Show", 0.3f);
        show.Track(AnimatedProperty.Scale).Key(0, 0.92f).Key(1, 1f, Ease.OutBack);
        show.Track(AnimatedProperty.Opacity).Key(0, 0f).Key(1, 1f, Ease.OutQuad);
        return controller;
    }

    /// <summary>Adds the pop-in to a widget; it replays each time the widget is shown.</summary>
    public static Widget PopsIn(this Widget widget)
    {
        widget.AddComponent(new Animator(PopIn));
        widget.AddComponent<ReplayOnEnable>();
        return widget;
    }
}
