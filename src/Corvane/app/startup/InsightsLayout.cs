/*
 * Builds the widget tree of the first-run insights pages once and hands its parts to the
 * Introduction, which drives them from then on. Build makes the backdrop, the pager with one card
 * per entry of Pages, the dots and three pill controls, and stores the scroller, the controls and
 * the screen in the Introduction's properties. The tree starts hidden;
 * Introduction.OnTapToContinue shows it and then picks the controls that suit the current page.
 * Build has to run before the Introduction is enabled, because OnEnable subscribes to page changes
 * only if InsightsScroll is already set.
 */
using System.Numerics;
using Corvane.Game;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Scroll;

namespace Corvane.Startup;

/// <summary>
/// The insights pages of the first run, laid over the introduction: four pages on a snapping pager (drag, wheel or
/// arrow keys), page dots, a next and a skip control and, on the last page, the continue control.
/// </summary>
internal static class InsightsLayout
{
    /// <summary>
    /// Array order is page order, and the length also sets the number of dots. Titles and texts are
    /// translation keys, looked up while the pages are built.
    /// </summary>
    private static readonly (string Glyph, string Title, string Text)[] Pages =
    {
        (Icons.Headphones, "insights:page1_title", "insights:page1_text"),
        (Icons.Graduation, "insights:page2_title", "insights:page2_text"),
        (Icons.Chart, "insights:page3_title", "insights:page3_text"),
        (Icons.Sliders, "insights:page4_title", "insights:page4_text"),
    };

    public static void Build(Widget root, Introduction intro, GameTheme theme)
    {
        var screen = root.AddChild("InsightsScreen").Stretch();
        screen.AddComponent(StartupStyle.Backdrop(theme));

        // Clear of the window's edges: the pages scroll within a margin.
        var pager = screen.AddChild("InsightsScroll").Stretch(0, 40, 0, 200);
        // The pager spans 3% to 97% of the screen's width, so a parent 1920 wide leaves 57.6 on
        // each side.
        pager.AnchorMin = new Vector2(0.03f, 0);
        pager.AnchorMax = new Vector2(0.97f, 1);
        pager.ClipChildren = true;
        pager.AddComponent<EdgeClearance>();
        pager.AddComponent(new Image(Color.Clear) { RaycastTarget = true });
        pager.AddComponent(new ScrollPositionController { UnitsPerItem = 900f });
        var content = pager.AddChild("Content").Stretch();
        foreach (var (glyph, title, text) in Pages) BuildPage(content, glyph, title, text, theme);
        var scroll = pager.AddComponent(new PageScroller { Content = content });
        intro.InsightsScroll = scroll;

        BuildDots(screen, scroll, theme);

        // Skip shares its handler with the last page's continue control: with the insights open,
        // OnTapToContinue shows the spinner and lets the next screen in.
        var skip = StartupStyle.Pill(screen, "InsightsSkipIntroHotSpot", LanguageManager.GetText("insights:skip"), null,
            new Vector2(260, 84), intro.OnTapToContinue, theme);
        skip.Place(new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(260, 84), new Vector2(1f, 1f));
        skip.AddComponent<EdgeClearance>();
        intro.InsightsSkipIntroHotSpot = skip;

        var forward = StartupStyle.Pill(screen, "InsightsNextHotSpot", LanguageManager.GetText("insights:next"), Icons.ArrowRight,
            new Vector2(400, 100), intro.OnInsightsNext, theme, strong: true, trailing: true);
        forward.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(400, 100), new Vector2(0.5f, 0.5f));
        // Next and continue sit at the same spot, so both start hidden and OnInsightsPageChange
        // shows one or the other.
        forward.SetActive(false);
        intro.InsightsNextHotSpot = forward;

        var next = StartupStyle.Pill(screen, "InsightsTapToContinueHotSpot", LanguageManager.GetText("insights:continue"), Icons.ArrowRight,
            new Vector2(480, 100), intro.OnTapToContinue, theme, strong: true, trailing: true);
        next.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(480, 100), new Vector2(0.5f, 0.5f));
        next.AddComponent(new Platform.Animation.Animator(StartupAnimations.Pulse));
        next.SetActive(false);
        intro.InsightsTapToContinueHotSpot = next;

        // OnTapToContinue reads this active flag to tell opening the insights from leaving them,
        // so the screen must start inactive.
        screen.SetActive(false);
        intro.InsightsScreen = screen;
    }

    private static void BuildPage(Widget content, string glyph, string title, string text, GameTheme theme)
    {
        var page = content.AddChild("Page").Stretch();
        var card = page.AddChild("Card").Centered(1240, 640, 0, 20);
        card.AddComponent(new Image(StartupStyle.Panel, 56) { BorderWidth = 2, BorderColor = StartupStyle.PanelBorder, ShadowSize = 40 });
        // The badge's centre lies 150 below the card's top edge, so it covers 60 to 240.
        StartupStyle.Badge(card, "Badge", glyph, 180, theme).Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(180, 180), new Vector2(0.5f, 0.5f));
        StartupStyle.Label(card, "Title", LanguageManager.GetText(title), 66, StartupStyle.Text, new Vector2(0, 320), new Vector2(1100, 90), FontKind.Bold);
        StartupStyle.Label(card, "Text", LineBreaks.Expand(LanguageManager.GetText(text)), 40, StartupStyle.TextDim, new Vector2(0, 470), new Vector2(1100, 180));
    }

    /// <summary>One dot per page; the current page's dot is long and bright.</summary>
    private static void BuildDots(Widget screen, PageScroller scroll, GameTheme theme)
    {
        // The row is centred 240 above the bottom edge, clear of the 100-high controls centred at
        // 130, which reach up to 180.
        var dots = screen.AddChild("Dots").Place(new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(300, 24), new Vector2(0.5f, 0.5f));
        var images = new Image[Pages.Length];
        for (var i = 0; i < Pages.Length; i++)
        {
            // Centres the row for any page count: four pages give offsets of -90, -30, 30 and 90.
            var dot = dots.AddChild("Dot" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Centered(20, 20, (i - (Pages.Length - 1) / 2f) * 60, 0);
            images[i] = dot.AddComponent(new Image(StartupStyle.PanelBorder, 10));
        }
        dots.AddComponent(new PageDots { Scroller = scroll, Dots = images, Current = theme.Accent });
    }
}
