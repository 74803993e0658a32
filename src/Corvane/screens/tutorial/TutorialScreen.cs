/*
 * Builds the tutorial's widget tree and wires it to the TutorialManager that runs it. Managers and
 * sound come first, then the camera and keyboard in the world, then the tutorial root with its
 * Game area. The header, message, answer row and footer steps store their widgets in the manager,
 * while the explanations keep theirs in two components of their own. Positions count down from a
 * parent's top, or up from its bottom as negative values. Where anchors span a width, Size.X is
 * added to that span, so 0 means the full width.
 */
using System.Numerics;
using Corvane.Common;
using Corvane.Game;
using Corvane.GameMenu;
using Corvane.Keyboard;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Audio;
using Corvane.Sound;

namespace Corvane.Tutorial;

/// <summary>
/// The "Tutorial" screen: a header with the title and a skip control, the instruction line, the answer row, the
/// footer with the play button, and the tutorial keyboard below, on the game screen's colours.
/// </summary>
public sealed class TutorialScreen : ScreenDefinition
{
    public const string ScreenName = ScreenNames.Tutorial;

    /// <summary>
    /// The three Y values are centres measured from the top of Game, because the widgets placed
    /// with them have a middle pivot: the message, 70 high at 180, covers 145 to 215, and the
    /// answer row, 210 high at 390, covers 285 to 495.
    /// </summary>
    private const float HeaderHeight = 150f;
    private const float MessageY = 180f;
    private const float HintY = 240f;
    private const float AnswerRowY = 390f;
    private const float FooterHeight = 130f;

    public override string Name => ScreenName;

    public override void Build(Screen screen)
    {
        // The tutorial plays in the first pack, in that pack's colours.
        var theme = GameTheme.Read(1);
        screen.BackgroundTop = theme.BackgroundTop;
        screen.BackgroundBottom = theme.BackgroundBottom;
        var canvas = screen.Canvas;
        var managers = canvas.AddChild("Managers");
        managers.AddComponent<LanguageManager>();
        managers.AddComponent<PacksManager>();
        managers.AddComponent<LevelManager>();
        // Mode is set before the component is attached, so code that reads it as soon as the
        // manager exists already finds Tutorial.
        managers.AddComponent(new GameManager { Mode = GameMode.Tutorial });

        var sound = canvas.AddChild("Sound");
        sound.AddComponent(new AudioPlayer { SourceName = "Sound", Volume = 1f });
        sound.AddComponent<SoundManager>();

        // The camera follows the window's shape, as on the main screen, so the keys keep their proportions.
        screen.World.AddChild("Camera").AddComponent<ResolutionIndependentCamera>();
        // The keyboard hangs from the world and not from the canvas, so the manager cannot find it
        // among its own children and is handed it below.
        var keyboard = screen.World.AddChild("Keyboard").Stretch();
        keyboard.AddComponent<KeyboardUI>();
        keyboard.AddComponent<Midi.MidiKeyboardInput>();

        var root = canvas.AddChild("TutorialScreen").Stretch();
        // Created before the widgets because the steps below write into it. Its references are
        // therefore still unset while it is being added, and work that needs them has to wait
        // until Build has passed.
        var tutorial = root.AddComponent<TutorialManager>();
        root.AddComponent<TutorialHistoryRecorder>();
        tutorial.Keyboard = keyboard;
        var game = root.AddChild("Game").Stretch();
        tutorial.Game = game;
        BuildHeader(game, tutorial, theme);
        BuildMessages(game, tutorial);
        BuildAnswerRow(game, tutorial);
        BuildFooter(game, tutorial, theme);
        BuildExplanations(game, theme);
        // Needs only the canvas: the play keys look up the manager and its button at each press,
        // so nothing built above has to be passed in.
        TutorialShortcuts.Build(canvas);
        BuildLoader(canvas, theme);
    }

    private static void BuildHeader(Widget game, TutorialManager tutorial, GameTheme theme)
    {
        var header = game.AddChild("Header").Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, HeaderHeight), new Vector2(0.5f, 0));
        // Replaces the single anchor point given to Place with a span across the whole top edge;
        // without it the width of 0 would leave the header no room.
        header.AnchorMin = new Vector2(0, 0);
        header.AnchorMax = new Vector2(1, 0);
        header.AddComponent(new PlayArea { MaxWidth = GameAreaLayout.PlayWidth, SideShare = 0, Edge = -1 });
        tutorial.Header = header;
        // Centred at 90 and 92 wide, the icon covers 44 to 136 from the header's left edge, which
        // leaves 24 before the title at 160.
        var icon = header.AddChild("Icon").Place(new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(92, 92), new Vector2(0.5f, 0.5f));
        icon.AddComponent(new Image(theme.Accent, 46) { GradientBottom = theme.AccentDeep, ShadowSize = 16 });
        icon.AddChild("Glyph").Stretch().AddComponent(new Text(Icons.Graduation, 44, theme.TextOnAccent, FontKind.Icons));
        header.AddChild("Title").Place(new Vector2(0, 0.5f), new Vector2(160, 0), new Vector2(700, 80), new Vector2(0, 0.5f))
            .AddComponent(new Text(LanguageManager.GetText("tutorial:title"), 56, Palette.Text, FontKind.Bold) { Align = TextAlign.Left });

        var skip = Ui.Button(header, "SkipButton", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(240, 84), 42);
        skip.Pivot = new Vector2(1, 0.5f);
        skip.AddComponent(new MenuButton(tutorial.SkipTutorial));
        // The right inset of 64 ends the label where the arrow begins: the arrow is centred 44
        // from the right edge and 40 wide, so it covers 24 to 64.
        skip.AddChild("Label").Stretch(20, 0, 64, 0).AddComponent(new Text(LanguageManager.GetText("tutorial:skip"), 34, Palette.Text));
        skip.AddChild("Glyph").Place(new Vector2(1, 0.5f), new Vector2(-44, 0), new Vector2(40, 40), new Vector2(0.5f, 0.5f))
            .AddComponent(new Text(Icons.StepForward, 28, Palette.TextDim, FontKind.Icons));
    }

    private static void BuildMessages(Widget game, TutorialManager tutorial)
    {
        var messages = game.AddChild("GameplayMessages").Place(new Vector2(0.5f, 0), new Vector2(0, MessageY), new Vector2(1200, 70), new Vector2(0.5f, 0.5f));
        tutorial.GameplayMessages = messages;
        tutorial.MessageText = Ui.Label(messages, "Message", "", 50, Palette.Text, FontKind.Bold);
        var hint = game.AddChild("Hint").Place(new Vector2(0.5f, 0), new Vector2(0, HintY), new Vector2(1200, 56), new Vector2(0.5f, 0.5f));
        var label = Ui.Label(hint, "Label", "", 38, Palette.TextDim);
        // The hint label goes to its own component, unlike the message text, which the manager
        // receives directly.
        hint.AddComponent(new TutorialHint { Label = label });
    }

    private static void BuildAnswerRow(Widget game, TutorialManager tutorial)
    {
        var panel = game.AddChild("AnswerPanel").Place(new Vector2(0.5f, 0), new Vector2(0, AnswerRowY), new Vector2(1860, 210), new Vector2(0.5f, 0.5f));
        tutorial.AnswerPanel = panel;
        var backdrop = panel.AddChild("RowBackdrop").Centered(600, 200);
        backdrop.AddComponent(new Image(Palette.Panel, 40) { BorderWidth = 2, BorderColor = Palette.PanelBorder });
        var slots = panel.AddChild("SlotsPanel").Centered(1860, 190);
        var layout = slots.AddComponent<RowLayout>();
        layout.Spacing = 18;
        layout.Backdrop = backdrop;
        tutorial.SlotsPanel = slots;
        // No slot is built here: the manager gets the empty panel and this template.
        tutorial.SlotTemplate = SlotTemplate.Slot;
    }

    /// <summary>The footer along the bottom, its top edge lit, with the play button standing on it.</summary>
    private static void BuildFooter(Widget game, TutorialManager tutorial, GameTheme theme)
    {
        var background = game.AddChild("FooterBackground");
        background.AnchorMin = new Vector2(0, 1);
        background.AnchorMax = new Vector2(1, 1);
        // With the pivot on the bottom edge the height grows upwards, so a change of FooterHeight
        // moves only the footer's top.
        background.Pivot = new Vector2(0.5f, 1);
        background.Size = new Vector2(0, FooterHeight);
        // The top is the background's top colour moved 3% towards white, so a channel at 0.2
        // becomes 0.224; the bottom takes the screen's own bottom colour and blends into it.
        background.AddComponent(new Image(Color.Lerp(theme.BackgroundTop, Color.White, 0.03f)) { GradientBottom = theme.BackgroundBottom });
        var line = background.AddChild("Line");
        line.AnchorMin = Vector2.Zero;
        line.AnchorMax = new Vector2(1, 0);
        line.Pivot = new Vector2(0.5f, 0);
        line.Size = new Vector2(0, 3);
        line.AddComponent(new Image(theme.AccentSoft));
        background.AddComponent(new Animator(TutorialAnimations.Footer(theme)));
        tutorial.FooterBackground = background;

        // The centre lies 130 / 2 + 40 = 105 above the window's bottom, so the 140 high button
        // covers 35 to 175 and rises 45 over the footer's top edge.
        var button = game.AddChild("PlayReplayButton").Place(new Vector2(0.5f, 1), new Vector2(0, -FooterHeight / 2 - 40), new Vector2(140, 140), new Vector2(0.5f, 0.5f));
        var face = button.AddChild("Face").Stretch();
        face.AddComponent(new Image(theme.Accent, 70)
        {
            Shape = ImageShape.Ellipse, ShadowSize = 24, ShadowColor = theme.Accent.WithAlpha(0.45f), RaycastTarget = true,
        });
        // An inset on one side shifts a centred glyph by half its size: 14 on the left moves the
        // triangle 7 to the right.
        face.AddChild("PlayGlyph").Stretch(14, 0, 0, 6).AddComponent(new Text(Icons.Play, 72, theme.TextOnAccent, FontKind.Icons));
        face.AddChild("ReplayGlyph").Stretch(0, 0, 0, 8).AddComponent(new Text(Icons.Replay, 76, theme.TextOnAccent, FontKind.Icons));
        // Has to be in place before TutorialPlayTouch, whose Awake looks for an Animator on this
        // widget and destroys the whole button when there is none.
        button.AddComponent(new Animator(PlayButtonAnimations.Controller));
        button.AddComponent<TutorialPlayTouch>();
        tutorial.PlayReplayButton = button;
    }

    /// <summary>
    /// The explanations along the bottom, on both sides of the play button: one page per moment of the tutorial,
    /// each a left and a right block of a title and a few lines.
    /// </summary>
    private static void BuildExplanations(Widget game, GameTheme theme)
    {
        var root = game.AddChild("Explanations").Stretch();
        var texts = new TutoText();
        var pages = new TutoTextPages();
        Widget Page(string name) => root.AddChild(name).Stretch();
        (Text Title, Text Body) Block(Widget page, string name, float side)
        {
            // From the window's margin to a gap either side of the play button, so both blocks keep clear of it at
            // every window shape; the lines wrap within.
            var block = page.AddChild(name);
            // On a canvas 1920 wide the left block's anchors lie at 57.6 and 960. The negative
            // width takes 110 off, and the pivot on the outer side makes it come off the inner
            // end, so the block stops at 850. The right block mirrors this, from 1070 to 1862.4.
            block.AnchorMin = new Vector2(side < 0 ? ExplanationMargin : 0.5f, 1);
            block.AnchorMax = new Vector2(side < 0 ? 0.5f : 1 - ExplanationMargin, 1);
            block.Pivot = new Vector2(side < 0 ? 0 : 1, 1);
            block.Size = new Vector2(-PlayButtonClearance, ExplanationHeight);
            block.Position = new Vector2(0, -ExplanationBottom);
            Widget Line(string line, float y, float height)
            {
                var w = block.AddChild(line).Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(0, height), new Vector2(0.5f, 0));
                w.AnchorMin = Vector2.Zero;
                w.AnchorMax = new Vector2(1, 0);
                return w;
            }
            var title = Line("Title", 0, 48).AddComponent(new Text("", 34, theme.Accent, FontKind.Bold));
            // The body starts 17 below the 48 high title and takes the rest of the block: 186 - 65
            // = 121.
            var body = Line("Body", 65, ExplanationHeight - 65).AddComponent(new Text("", 29, Palette.TextDim) { Wrap = true });
            return (title, body);
        }

        // A discarded title is still built, with empty text, and the body keeps its offset of 65,
        // so the bodies on both sides line up.
        var keys = Page("KeysPage");
        (_, texts.Tuto2ActiveNote) = Block(keys, "Left", -1);
        (_, texts.Tuto2InactiveNote) = Block(keys, "Right", 1);
        // The number in a field's name does not tell its page: this one holds the Tuto1 texts
        // together with Tuto2TimerText.
        var listen = Page("ListenPage");
        (texts.Tuto1Title, texts.Tuto1Instruction) = Block(listen, "Left", -1);
        (_, texts.Tuto2TimerText) = Block(listen, "Right", 1);
        var answer = Page("AnswerPage");
        (texts.Tuto2Title, texts.Tuto2Instruction) = Block(answer, "Left", -1);
        (_, texts.Tuto2KeyboardInstruction) = Block(answer, "Right", 1);
        // Besides its two blocks this page owns the answers text, which is shown and hidden with
        // it. Pages fill the whole Game area, so HintY means the same height here as for the hint
        // line.
        var score = Page("ScorePage");
        (texts.Tuto3Title, texts.Tuto3Instruction) = Block(score, "Left", -1);
        (texts.Tuto3HighscoreLabel, texts.Tuto3ScoreText) = Block(score, "Right", 1);
        // The hearts and the correction: under the praise, where the hint line stood before the question.
        texts.Tuto3AnswersText = score.AddChild("Answers").Place(new Vector2(0.5f, 0), new Vector2(0, HintY + 20), new Vector2(1400, 90), new Vector2(0.5f, 0.5f))
            .AddComponent(new Text("", 30, Palette.TextDim) { Wrap = true });
        // The pages share the same block positions, so two active at once would print over each
        // other; all four start hidden.
        foreach (var page in new[] { keys, listen, answer, score }) page.SetActive(false);
        (pages.KeysPage, pages.ListenPage, pages.AnswerPage, pages.ScorePage) = (keys, listen, answer, score);
        // Both components are attached only now, with their texts and pages assigned, so they
        // never run with these references empty.
        root.AddComponent(texts);
        root.AddComponent(pages);
    }

    /// <summary>Share of the width kept free at each window edge.</summary>
    private const float ExplanationMargin = 0.03f;

    /// <summary>Canvas units from the middle kept free for the play button (half its width and a gap).</summary>
    private const float PlayButtonClearance = 110f;
    /// <summary>
    /// Together with the bottom gap of 4 the blocks reach 190 above the window's bottom, 60 higher
    /// than the footer.
    /// </summary>
    private const float ExplanationHeight = 186f;
    private const float ExplanationBottom = 4f;

    /// <summary>A small turning notch in the corner: the praise stays readable while the next screen comes.</summary>
    private static void BuildLoader(Widget canvas, GameTheme theme)
    {
        // Hangs from the canvas and not from Game, so hiding Game does not hide the spinner.
        var loaderWidget = canvas.AddChild("Loader").Stretch();
        // The centre is 130 + 60 = 190 above the bottom, so the 80 high spinner stays 20 clear of
        // the footer and follows a change of FooterHeight.
        var spinner = loaderWidget.AddChild("LoadingSpinner").Place(new Vector2(1, 1), new Vector2(-70, -FooterHeight - 60), new Vector2(80, 80), new Vector2(0.5f, 0.5f));
        spinner.AddComponent(new Text(Icons.Notch, 64, theme.Accent, FontKind.Icons));
        spinner.AddComponent<Rotate>();
        loaderWidget.AddComponent<Loader>().LoadingSpinner = spinner;
    }
}
