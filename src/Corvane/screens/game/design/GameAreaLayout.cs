using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>
/// The game area of the main screen, laid out on the 1920 × 1080 canvas: header, message line, answer row,
/// countdown and footer. Returns the view with every field set.
/// </summary>
internal static partial class GameAreaLayout
{
    public const float HeaderHeight = 150f;
    public const float FooterHeight = 130f;
    public const float MessageY = 200f;
    public const float AnswerRowY = 362f;

    /// <summary>The widest the header and the footer's controls get, canvas units: on wider windows they stay centred.</summary>
    public const float PlayWidth = 2000f;

    /// <summary>Canvas units kept free on each side of the answer row.</summary>
    public const float AnswerRowMargin = 30f;

    /// <summary>World units the on-screen keyboard is lowered by, so its upper row stays below the answer row.</summary>
    public const float KeyboardDrop = 0.3f;

    public static GameUI Build(Screen screen)
    {
        screen.BackgroundTop = Palette.BackgroundTop;
        screen.BackgroundBottom = Palette.BackgroundBottom;
        var root = screen.Canvas.AddChild("GameScreen").Stretch();
        var view = root.AddComponent<GameUI>();
        var game = root.AddChild("Game").Stretch();
        view.Game = game;
        BuildHeader(game, view);
        BuildMessages(game, view);
        BuildAnswerRow(game, view);
        BuildCountdown(game, view);
        BuildBanner(game, view);
        BuildFooter(game, view);
        ColourByPack(root, game, view);
        return view;
    }

    /// <summary>The lasting pieces that take the current pack's colours.</summary>
    private static void ColourByPack(Widget root, Widget game, GameUI view)
    {
        var colours = root.AddComponent<GameAreaColors>();
        foreach (var path in new[] { "Header/ArcadeHeader/ArcadePackText", "Header/PracticeHeader/PracticePackText" })
            if (game.Find(path)?.GetComponent<Text>() is { } text) colours.AccentTexts.Add(text);
        colours.ProgressBar = view.ProgressBar;
        colours.FooterBackground = view.FooterBackground?.GetComponent<Image>();
        colours.FooterLine = game.Find("FooterBackground/Line")?.GetComponent<Image>();
        colours.PlayFace = game.Find("Footer/PlayButton/Face")?.GetComponent<Image>();
    }

    private static void BuildMessages(Widget game, GameUI view)
    {
        var arcade = game.AddChild("ArcadeGameplayMessages").Place(new Vector2(0.5f, 0), new Vector2(0, MessageY), new Vector2(1200, 70), new Vector2(0.5f, 0.5f));
        view.ArcadeGameplayMessages = arcade;
        view.ArcadeMessageText = Ui.Label(arcade, "Message", "", 46, Palette.Text);
        var practice = game.AddChild("PracticeGameplayMessages").Place(new Vector2(0.5f, 0), new Vector2(0, MessageY), new Vector2(1200, 70), new Vector2(0.5f, 0.5f));
        view.PracticeGameplayMessages = practice;
        view.PracticeMessageText = Ui.Label(practice, "Message", "", 46, Palette.Text);
    }

    private static void BuildAnswerRow(Widget game, GameUI view)
    {
        // As wide as the canvas less a margin, so that a long row shrinks to fit a narrow (4:3) window too.
        var panel = game.AddChild("AnswerPanel").Place(new Vector2(0.5f, 0), new Vector2(0, AnswerRowY), new Vector2(-2 * AnswerRowMargin, 210), new Vector2(0.5f, 0.5f));
        panel.AnchorMin = new Vector2(0, 0);
        panel.AnchorMax = new Vector2(1, 0);
        view.AnswerPanel = panel;
        var backdrop = panel.AddChild("RowBackdrop").Centered(600, 200);
        backdrop.AddComponent(new Image(Palette.Panel, 40) { BorderWidth = 2, BorderColor = Palette.PanelBorder });
        // Centred rather than stretched: the slots manager sizes the row to the slots, in absolute units.
        var row = panel.AddChild("SlotsRow").Centered(1640, 190);
        row.AddComponent(new Image(Color.Clear) { RaycastTarget = true });
        // The row takes clicks across the window; what shows it, and its hover, is the tray around the slots.
        row.AddComponent(new ControlFace { Face = backdrop });
        var slots = panel.AddChild("SlotsPanel").Stretch(0, 10, 0, 10);
        slots.LiesOn = row;
        var layout = slots.AddComponent<RowLayout>();
        layout.Spacing = 18;
        layout.Backdrop = backdrop;
        // Snug around the slots, so the small play button of the correction stands clear of the tray's edge.
        layout.BackdropPadding = new Vector2(-SlotTemplate.SpacerWidth + 14, 20);
        var manager = row.AddComponent<Answer.SlotsManager>();
        manager.SlotsPanelTransform = slots;
        view.SlotsPanel = slots;
        view.SlotTemplate = SlotTemplate.Slot;
        view.CenteringPlaceholderTemplate = SlotTemplate.Placeholder;
        view.MiniplayTemplate = SlotTemplate.Miniplay;
    }

    private static void BuildCountdown(Widget game, GameUI view)
    {
        var container = game.AddChild("CountdownContainer").Place(new Vector2(0.5f, 0), new Vector2(0, AnswerRowY), new Vector2(600, 600), new Vector2(0.5f, 0.5f));
        view.CountdownContainer = container;
        view.CountdownTemplate = CountdownTemplate.Create;
    }

    private static void BuildBanner(Widget game, GameUI view)
    {
        var banner = game.AddChild("UnlockedNewNote").Place(new Vector2(0.5f, 0), new Vector2(0, HeaderHeight + 10), new Vector2(420, 64), new Vector2(0.5f, 0));
        banner.AddComponent(new Image(Palette.Gold, 32));
        Ui.Label(banner, "Text", Language.LanguageManager.GetText("game:new_note"), 36, Palette.BackgroundBottom, FontKind.Bold);
        view.UnlockedNewNoteAnimator = banner.AddComponent(new Animator(BannerAnimations.Controller));
    }
}
