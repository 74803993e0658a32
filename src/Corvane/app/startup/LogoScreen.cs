using System.Numerics;
using Corvane.Game;
using Corvane.GameMenu;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Platform.Animation;

namespace Corvane.Startup;

/// <summary>
/// The logo screen, first in the build: the word mark beside a note badge on the calm gradient, a headphones hint,
/// and a pulsing tap-to-continue once the introduction is ready. The whole screen is the tap area.
/// </summary>
public sealed class LogoScreen : ScreenDefinition
{
    public const string ScreenName = "Logo";

    public override string Name => ScreenName;

    public override int BuildIndex => 0;

    public override void Build(Screen screen)
    {
        var theme = StartupStyle.Theme();
        StartupStyle.Background(screen, theme);
        var canvas = screen.Canvas;
        canvas.AddChild("Managers").AddComponent<LanguageManager>();
        var root = canvas.AddChild("Logo").Stretch();
        var logo = root.AddComponent<LogoAnimation>();

        var tapArea = root.AddChild("TapArea").Stretch();
        tapArea.AddComponent(new Image(Color.Clear) { RaycastTarget = true });
        tapArea.AddComponent(new MenuButton(logo.OnScreenPressed) { HoverScale = 1f });

        logo.LogoAnim = BuildLogo(root, theme);
        logo.LogoAnim.SetActive(false);
        BuildHeadphones(root, logo);

        var tap = StartupStyle.Label(root, "TapToContinueText", LanguageManager.GetText("intro:tap_to_continue"), 40,
            StartupStyle.Text, new Vector2(0, 820), new Vector2(900, 70));
        // Below the logo's middle rather than from the top, so a tall window keeps it under the word mark.
        tap.Widget.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 280), new Vector2(900, 70));
        tap.Widget.AddComponent(new Animator(StartupAnimations.Pulse));
        tap.Widget.SetActive(false);
        logo.TapToContinueText = tap.Widget;

        logo.TransitionSplash = BuildSplash(root, theme);
        // A desktop player continues with the keyboard as well as with a click.
        var rows = canvas.AddChild("Shortcuts").AddComponent<ShortcutTable>().Screen;
        rows.OnPress(Key.Space, logo.OnScreenPressed);
        rows.OnPress(Key.Enter, logo.OnScreenPressed);
    }

    /// <summary>The logo: the badge, the word mark and the tagline, one line, centred a little above the middle.</summary>
    private static Widget BuildLogo(Widget root, GameTheme theme)
    {
        var logo = root.AddChild("LogoAnim").Centered(1200, 420, 0, -60);
        StartupStyle.Badge(logo, "Badge", Icons.Music, 220, theme).Centered(220, 220, -330, -30);
        var word = logo.AddChild("Word").Centered(620, 200, 130, -40);
        word.AddComponent(new Text("Corvane", 150, StartupStyle.Text, FontKind.Bold) { Align = TextAlign.Left });
        var tagline = logo.AddChild("Tagline").Centered(1200, 70, 0, 170);
        tagline.AddComponent(new Text(LanguageManager.GetText("intro:tagline"), 40, StartupStyle.TextDim));
        logo.AddComponent(new Animator(StartupAnimations.Logo));
        return logo;
    }

    private static void BuildHeadphones(Widget root, LogoAnimation logo)
    {
        var hint = root.AddChild("Headphones").Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1000, 120), new Vector2(0.5f, 0.5f));
        hint.AddChild("Icon").Place(new Vector2(0.5f, 0f), new Vector2(0, 25), new Vector2(60, 50), new Vector2(0.5f, 0.5f))
            .AddComponent(new Text(Icons.Headphones, 40, StartupStyle.TextMuted, FontKind.Icons));
        var text = hint.AddChild("HeadphonesText").Place(new Vector2(0.5f, 0f), new Vector2(0, 85), new Vector2(1000, 50), new Vector2(0.5f, 0.5f));
        text.AddComponent(new Text(LanguageManager.GetText("intro:headphones"), 30, StartupStyle.TextMuted));
        // Covered by the splash until the logo shows: the first frame need not lay its text out or load its font.
        hint.SetActive(false);
        logo.Headphones = hint;
        logo.HeadphonesText = text;
    }

    /// <summary>The splash: the gradient itself with the badge alone, small and faint, until the logo arrives.</summary>
    private static Widget BuildSplash(Widget root, GameTheme theme)
    {
        var splash = root.AddChild("TransitionSplash").Stretch();
        splash.AddComponent(StartupStyle.Backdrop(theme));
        // Where the logo's badge will pop up, at the size it starts from.
        var badge = StartupStyle.Badge(splash, "Badge", Icons.Music, 220, theme).Centered(220, 220, -330, -90);
        badge.Scale = new Vector2(0.55f, 0.55f);
        badge.Opacity = 0.3f;
        return splash;
    }
}
