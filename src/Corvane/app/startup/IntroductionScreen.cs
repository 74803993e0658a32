/*
 * Builds the widget tree of the introduction screen in code. Build creates the Introduction
 * component first and hands it to the sound check, footer, insights and shortcut builders, which
 * bind its methods to buttons and keys. The sound check and footer also store in it the note's
 * animator and the continue button. The fortune card and the loader don't use it. The shortcuts
 * come last because they look the finished root up by name.
 */
using System.Numerics;
using Corvane.Common;
using Corvane.Game;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Platform.Scroll;
using Corvane.Platform.Animation;
using Corvane.Platform.Audio;

namespace Corvane.Startup;

/// <summary>
/// The introduction screen, second in the build: the sound check (a note badge and its button), a fortune card,
/// the privacy-policy link and the pulsing continue; on the first run the insights pages lie over it.
/// </summary>
public sealed class IntroductionScreen : ScreenDefinition
{
    public const string ScreenName = "Introduction";

    /// <summary>The sound check's clip: the piano's middle C.</summary>
    public const string TestClip = "Sound/Piano/14-48-C3";

    /// <summary>
    /// Translation keys, not display text: RandomText draws one and passes it to
    /// LanguageManager.SetText.
    /// </summary>
    private static readonly string[] Tips =
    {
        "loading:tip1", "loading:tip2", "loading:tip3", "loading:tip4", "loading:tip5",
        "loading:tip6", "loading:tip7", "loading:tip8", "loading:tip9", "loading:tip10",
    };

    public override string Name => ScreenName;

    /// <summary>
    /// LogoAnimation loads this screen with LoadAsync(1), so the two numbers must change together.
    /// </summary>
    public override int BuildIndex => 1;

    public override void Build(Screen screen)
    {
        var theme = StartupStyle.Theme();
        StartupStyle.Background(screen, theme);
        var canvas = screen.Canvas;
        canvas.AddChild("Managers").AddComponent<LanguageManager>();
        var root = canvas.AddChild("Introduction").Stretch();
        var host = screen.Host;
        root.AddComponent(new AudioPlayer { SourceName = "TestSound", Volume = 0.9f }).Source.Clip = host.Resources.LoadClip(TestClip, host.Log);
        var intro = root.AddComponent<Introduction>();

        BuildSoundCheck(root, intro, theme);
        BuildFortune(root, theme);
        BuildFooter(root, intro, theme);
        InsightsLayout.Build(root, intro, theme);
        // A sibling added after the root, so the veil lies over the whole introduction.
        BuildLoader(canvas, theme);
        BuildShortcuts(canvas, intro);
    }

    /// <summary>
    /// Escape leads on; Space or Enter continue; the arrows and the wheel turn the insights pages. Without the pages,
    /// Tab and the arrows walk the sound check, the continue button and the privacy link, from the continue button.
    /// </summary>
    private static void BuildShortcuts(Widget canvas, Introduction intro)
    {
        var rows = canvas.AddChild("Shortcuts").AddComponent<ShortcutTable>().Screen;
        // Matches the child name given in Build; renaming one alone leaves the focus without its
        // area.
        var root = canvas.Find("Introduction");
        // Both lambdas read their values when called, not now. While the insights pages are active
        // the area is null; if they are hidden or were not made, it is the root.
        rows.FocusWithin(() => intro.InsightsScreen is { ActiveSelf: true } ? null : root, () => intro.TapToContinueHotSpot);
        rows.OnPress(Key.Escape, intro.BackPressed);
        rows.OnPress(Key.Space, intro.ContinueFromKeyboard);
        rows.OnPress(Key.Enter, intro.ContinueFromKeyboard);
        ScrollShortcuts.AddRows(rows, () => intro.InsightsScroll?.GetComponent<ScrollPositionController>());
    }

    private static void BuildSoundCheck(Widget root, Introduction intro, GameTheme theme)
    {
        var check = root.AddChild("SoundCheck").Centered(1200, 560, 0, -90);
        var note = StartupStyle.Badge(check, "Note", Icons.Music, 240, theme).Centered(240, 240, 0, -120);
        note.AddComponent(new GameMenu.MenuButton(intro.TestSound) { HoverScale = 1.05f });
        // Badge leaves its disc deaf to the pointer, as the logo needs no taps; here the disc must
        // catch them for the button. The lookup relies on Badge naming that child "Disc" and
        // giving it an Image.
        note.Find("Disc")!.GetComponent<Image>()!.RaycastTarget = true;
        intro.NoteAnimator = note.AddComponent(new Animator(StartupAnimations.Note));
        StartupStyle.Label(check, "Headphones", LanguageManager.GetText("intro:headphones"), 44, StartupStyle.Text,
            new Vector2(0, 350), new Vector2(1200, 70), FontKind.Bold);
        // The size appears twice: Pill derives its corners, text and padding from the first, and
        // Place lays the widget out with the second.
        StartupStyle.Pill(check, "TestSoundButton", LanguageManager.GetText("intro:test_sound"), Icons.VolumeUp, new Vector2(860, 84), intro.TestSound, theme)
            .Place(new Vector2(0.5f, 0f), new Vector2(0, 450), new Vector2(860, 84), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A small card with one of two encouragements, top left.</summary>
    private static void BuildFortune(Widget root, GameTheme theme)
    {
        // Hangs from the middle of the top edge: centred at 90 and 96 high, it covers 42 to 138.
        var card = root.AddChild("Fortune").Place(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(1000, 96), new Vector2(0.5f, 0.5f));
        card.AddComponent(new Image(StartupStyle.Panel, 48) { BorderWidth = 2, BorderColor = StartupStyle.PanelBorder });
        var glyph = card.AddChild("FortuneGO").Place(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(70, 70), new Vector2(0.5f, 0.5f));
        glyph.AddComponent(new Text(Icons.Lightbulb, 38, theme.Star, FontKind.Icons));
        // The side insets of 110 clear the glyph, which covers 25 to 95 from the left.
        // FortuneImage receives this text empty.
        var text = card.AddChild("FortuneText").Stretch(110, 0, 110, 0).AddComponent(new Text("", 32, StartupStyle.TextDim) { Wrap = true });
        card.AddComponent(new FortuneImage
        {
            FortuneMessagesKeys = new[] { "fortune:message1", "fortune:message2" },
            FortuneGO = glyph,
            FortuneText = text,
        });
    }

    private static void BuildFooter(Widget root, Introduction intro, GameTheme theme)
    {
        var cont = StartupStyle.Pill(root, "TapToContinueHotSpot", LanguageManager.GetText("intro:continue"), Icons.ArrowRight,
            new Vector2(460, 100), intro.OnTapToContinue, theme, strong: true, trailing: true);
        cont.Place(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(460, 100), new Vector2(0.5f, 0.5f));
        cont.AddComponent(new Animator(StartupAnimations.Pulse));
        // The key that does the same, under the button: a button's label stays one short word in every language.
        StartupStyle.Label(cont, "KeyHint", LanguageManager.GetText("intro:continue_key"), 30, StartupStyle.TextDim,
            new Vector2(0, 140), new Vector2(800, 40));
        // The key hint is a child of the button, so it is hidden, shown and pulsed with it.
        cont.SetActive(false);
        intro.TapToContinueHotSpot = cont;

        var privacy = root.AddChild("Privacy").Place(new Vector2(1f, 1f), new Vector2(-60, -40), new Vector2(420, 56), new Vector2(1f, 1f));
        // The clear image makes the whole 420 by 56 box tappable, not just the drawn label and
        // icon.
        privacy.AddComponent(new Image(Color.Clear) { RaycastTarget = true });
        privacy.AddComponent<EdgeClearance>();
        privacy.AddComponent(new GameMenu.MenuButton(intro.OpenPrivacyPolicy));
        // The right inset of 50 leaves room for the icon, which takes the last 36.
        privacy.AddChild("Label").Stretch(0, 0, 50, 0).AddComponent(new Text(LanguageManager.GetText("intro:privacy"), 28, StartupStyle.TextMuted) { Align = TextAlign.Right });
        privacy.AddChild("Icon").Place(new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(36, 36), new Vector2(0.5f, 0.5f))
            .AddComponent(new Text(Icons.ExternalLink, 24, StartupStyle.TextMuted, FontKind.Icons));
    }

    /// <summary>The loading veil: a turning notch and a tip, shown once the player leads on.</summary>
    private static void BuildLoader(Widget canvas, GameTheme theme)
    {
        var loaderWidget = canvas.AddChild("Loader").Stretch();
        // Loader sits on the parent, so hiding the spinner leaves the component's own widget
        // active.
        var spinner = loaderWidget.AddChild("LoadingSpinner").Stretch();
        // Besides dimming the screen, the veil catches taps, keeping them from the buttons
        // beneath.
        spinner.AddComponent(new Image(StartupStyle.Veil) { RaycastTarget = true });
        var notch = spinner.AddChild("Notch").Centered(120, 120, 0, -40);
        notch.AddComponent(new Text(Icons.Notch, 96, theme.Accent, FontKind.Icons));
        notch.AddComponent<Rotate>();
        var tip = spinner.AddChild("Tip").Centered(1400, 80, 0, 110).AddComponent(new Text("", 36, StartupStyle.TextDim));
        // RandomText keeps the array it is given, so it gets a copy and the shared Tips stay
        // unchanged.
        spinner.AddComponent(new RandomText { Keys = (string[])Tips.Clone(), RdmText = tip });
        loaderWidget.AddComponent<Loader>().LoadingSpinner = spinner;
    }
}
