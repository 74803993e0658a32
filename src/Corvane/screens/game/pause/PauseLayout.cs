/*
 * Builds the pause screen's widget tree in code and hands back the controller that drives it.
 * Build puts a PauseController on a new root, then stores the texts and animators it makes in that
 * controller, so these references are set before the caller gets it. ScoreBox and FooterChoice
 * make the repeated pieces, and Touch ties a button to the controller and to a PauseButton value.
 * The screen is left hidden.
 */
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>
/// The pause screen's widgets: a dim backdrop and a card with the pack and level, the current and best score, the
/// big resume button, restart and levels, and the footer's instrument, mode and notation pictures.
/// </summary>
public static class PauseLayout
{
    /// <summary>
    /// These state names are repeated as face names in Build, where FooterChoice gives them to the
    /// chip's child widgets. Rename a state in both places, or its picture no longer matches.
    /// </summary>
    public static readonly AnimatorController Instruments = PanelKit.Choice("PauseInstrument", "Piano", "Guitar", "Harp");
    public static readonly AnimatorController GameModes = PanelKit.Choice("PauseGameMode", "Arcade", "Practice");
    public static readonly AnimatorController Notations = PanelKit.Choice("PauseNotation", "Notation", "NotationC", "NotationDo");

    /// <summary>Builds the pause screen under <paramref name="parent"/> and returns its controller.</summary>
    public static PauseController Build(Widget parent)
    {
        var root = parent.AddChild("Pause").Stretch();
        // The controller sits on the root, not on PauseScreen, so hiding the screen below leaves
        // the controller's own widget active.
        var controller = root.AddComponent<PauseController>();
        var screen = root.AddChild("PauseScreen").Stretch();
        controller.PauseScreen = screen;
        PanelKit.AddBackdrop(screen);

        var card = PanelKit.AddCard(screen, "PauseCard", 900, 900).PopsIn();
        PanelKit.AddTranslated(card, "Title", "pause:title", 64, PanelKit.TextPrimary, 700, 80, 0, -370, FontKind.Bold);

        // The panel is looked up at the tap, not here, so it may be created after this screen;
        // without one the tap does nothing.
        var settings = GameMenu.MenuStyle.IconButton(card, "SettingsButton", Icons.Settings, 88, () => Common.SettingsPanel.Instance?.Show());
        settings.Centered(88, 88, 380, -370);

        var star = card.AddChild("Star").Centered(88, 88, -290, -270);
        star.AddComponent(new Image(PanelKit.Chip, 44) { Shape = ImageShape.Ellipse });
        PanelKit.AddLabel(star, "Icon", Icons.Star, 40, PanelKit.Gold, 88, 88, 0, 0, FontKind.Icons);
        star.AddComponent<PauseStarTouch>();

        controller.PackName = PanelKit.AddLabel(card, "PackName", "", 38, PanelKit.AccentFallback, 420, 50, -20, -256, FontKind.Bold);
        controller.PackName.Align = TextAlign.Left;
        // Replaces the y of -256 given at creation with -270, the star's height. The 420 wide
        // label starts at -20 - 210 = -230, just right of the star's edge at -290 + 44 = -246.
        controller.PackName.Widget.Position = new System.Numerics.Vector2(-20, -270);
        controller.PackName.Widget.AddComponent(new UIColorizeText("Accent"));
        PanelKit.AddTranslated(card, "LevelLabel", "pause:level", 28, PanelKit.TextMuted, 200, 36, 290, -300);
        controller.LevelNumber = PanelKit.AddLabel(card, "LevelNumber", "", 56, PanelKit.TextPrimary, 200, 64, 290, -250, FontKind.Bold);

        controller.ScoreValue = ScoreBox(card, "ScoreBox", "pause:score", Icons.Music, -190, -140);
        controller.HighScoreValue = ScoreBox(card, "HighScoreBox", "pause:highscore", Icons.Trophy, 190, -140);

        var resume = card.AddChild("Resume").Centered(200, 200, 0, 30);
        resume.AddComponent(new Image(PanelKit.AccentFallback) { Shape = ImageShape.Ellipse, ShadowSize = 36, ShadowColor = new Color(0, 0, 0, 0.45f) });
        resume.AddComponent(new UIColorizeImage("Accent"));
        var play = PanelKit.AddLabel(resume, "Icon", Icons.Play, 84, Color.Hex("#0B1118"), 210, 210, 10, 0, FontKind.Icons);
        play.AutoSize = false;
        play.Widget.AddComponent(new UIColorizeText("TextOnAccent"));
        // Resume has its own receiver, which needs no controller reference, unlike the buttons
        // wired through Touch.
        resume.AddComponent<PausePlayTouch>();
        PanelKit.AddTranslated(card, "ResumeLabel", "pause:resume", 32, PanelKit.TextPrimary, 300, 44, 0, 158, FontKind.Bold);

        // Restart needs the controller: its handler calls OnPauseQuit there before asking
        // GameManager for the restart.
        Touch(PanelKit.AddButton(card, "Restart", Icons.Replay, "pause:restart", 250, 110, -150, 262), controller, PauseButton.Restart);
        Touch(PanelKit.AddButton(card, "Menu", Icons.Home, "pause:menu", 250, 110, 150, 262), controller, PauseButton.Menu);

        // With zero height, the footer is only a line at y 384; the 74 high chips centred on it
        // reach from 347 to 421, inside the card's edge at 450.
        var footer = card.AddChild("Footer").Centered(900, 0, 0, 384);
        controller.InstrumentsAnim = FooterChoice(footer, "Instrument", -260, Instruments,
            ("Piano", Icons.Keyboard, "game:instrument_piano"), ("Guitar", Icons.Guitar, "game:instrument_guitar"),
            ("Harp", Icons.Music, "game:instrument_harp"));
        controller.InstrumentsAnim.Widget.AddComponent<InstrumentChip>();
        var mode = FooterChoice(footer, "GameMode", 0, GameModes,
            ("Arcade", Icons.Bolt, "game:arcade"), ("Practice", Icons.Graduation, "game:practice"));
        controller.GameModeAnimator = mode;
        // A tap here goes through FooterChoices.Mode, which receives the mode change as a
        // callback.
        Touch(mode.Widget, controller, PauseButton.GameMode);
        controller.NotationAnimator = FooterChoice(footer, "Notation", 260, Notations,
            ("Notation", null, "game:notation_functional"), ("NotationC", null, "game:notation_letters"),
            ("NotationDo", null, "game:notation_latin"));
        controller.NotationAnimator.Widget.AddComponent<NotationTouch>();

        // Hides only PauseScreen, once its widgets are in place.
        screen.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Returns only the value text, since the caption and icon stay as built.
    /// </summary>
    private static Text ScoreBox(Widget card, string name, string captionKey, string icon, float x, float y)
    {
        var box = card.AddChild(name).Centered(340, 130, x, y);
        box.AddComponent(new Image(PanelKit.Chip, 24) { BorderWidth = 2, BorderColor = PanelKit.ChipBorder });
        var caption = PanelKit.AddTranslated(box, "Caption", captionKey, 26, PanelKit.TextMuted, 240, 36, 20, -36);
        caption.Align = TextAlign.Left;
        var glyph = PanelKit.AddLabel(box, "Icon", icon, 26, PanelKit.Gold, 36, 36, -140, -36, FontKind.Icons);
        glyph.AutoSize = false;
        return PanelKit.AddLabel(box, "Value", "0", 54, PanelKit.TextPrimary, 300, 64, 0, 18, FontKind.Bold);
    }

    /// <summary>A footer chip whose picture shows one child per state: an icon and a translated caption.</summary>
    private static Animator FooterChoice(Widget footer, string name, float x, AnimatorController controller,
        params (string State, string? Icon, string Caption)[] faces)
    {
        var chip = footer.AddChild(name).Centered(230, 74, x, 0);
        chip.AddComponent(new Image(PanelKit.Chip, 37) { BorderWidth = 2, BorderColor = PanelKit.ChipBorder });
        foreach (var (state, icon, caption) in faces)
        {
            // Faces lie stacked over the whole chip, so they would overlap if the animator did not
            // show one at a time.
            var face = chip.AddChild(state).Stretch();
            var hasIcon = icon != null;
            if (hasIcon)
            {
                var glyph = PanelKit.AddLabel(face, "Icon", icon!, 28, PanelKit.TextMuted, 40, 40, -70, 0, FontKind.Icons);
                glyph.AutoSize = false;
            }
            // Beside an icon the caption spans -55 to 95; without one it is centred, from -100 to
            // 100.
            PanelKit.AddTranslated(face, "Caption", caption, 28, PanelKit.TextPrimary, hasIcon ? 150 : 200, 40, hasIcon ? 20 : 0, 0, FontKind.Bold);
        }
        // Callers reach the chip itself through the returned animator's Widget.
        return chip.AddComponent(new Animator(controller));
    }

    private static void Touch(Widget button, PauseController controller, PauseButton which) =>
        button.AddComponent(new PauseTouch { PauseScript = controller, Button = which });
}
