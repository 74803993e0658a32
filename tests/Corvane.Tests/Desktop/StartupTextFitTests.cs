using Corvane.App;
using Corvane.Desktop.Rendering;
using Corvane.Platform;
using Raylib_cs;

namespace Corvane.Tests.Desktop;

/// <summary>
/// The start-up screens' texts keep the size they were designed at in every language: laid out with the shipped
/// fonts' own advances, as the window lays them out, none has to shrink to fit its box.
/// </summary>
public sealed unsafe class StartupTextFitTests
{
    /// <summary>The advances of the shipped regular and bold faces for the code points asked for.</summary>
    private sealed class ShippedAdvances : IGlyphAdvances
    {
        private readonly Dictionary<(FontKind, int), float> _advances = new();

        public ShippedAdvances(IEnumerable<int> codepoints)
        {
            var cps = codepoints.Append(' ').Distinct().ToArray();
            foreach (var (kind, file) in new[] { (FontKind.Regular, "DejaVuSans.ttf"), (FontKind.Bold, "DejaVuSans-Bold.ttf") })
                GlyphTableTests.WithGlyphs(file, cps, (table, n) =>
                {
                    var glyphs = (GlyphInfo*)table;
                    BlankGlyphs.FixAdvances(glyphs, n);
                    for (var i = 0; i < n; i++) _advances[(kind, glyphs[i].Value)] = glyphs[i].AdvanceX;
                });
        }

        public float Advance(FontKind kind, int codepoint) => _advances[(kind, codepoint)];
    }

    private static IEnumerable<(Widget Widget, Text Text)> Texts(Widget root)
    {
        if (root.GetComponent<Text>() is { Font: not FontKind.Icons } text && text.Value.Length > 0) yield return (root, text);
        foreach (var child in root.Children)
        foreach (var found in Texts(child)) yield return found;
    }

    private static string PathOf(Widget w) => w.Parent == null ? w.Name : PathOf(w.Parent) + "/" + w.Name;

    /// <summary>Each text whose layout at its box shrinks: its path, its size and the size it was drawn at.</summary>
    internal static List<string> Shrunk(GameHost host, string screen)
    {
        host.LoadScreen(screen);
        host.Frame();
        var texts = Texts(host.Screens.Active!.Canvas).ToList();
        var layouts = new TextLayoutCache(new ShippedAdvances(texts.SelectMany(t => t.Text.Value.EnumerateRunes().Select(r => r.Value))));
        var shrunk = new List<string>();
        foreach (var (widget, text) in texts)
        {
            var box = widget.WorldRect;
            var layout = layouts.Get(text.Value, text.Font, text.FontSize, text.MinFontSize, box.Width, box.Height, text.Wrap, text.AutoSize);
            if (layout.FontSize < text.FontSize - 0.01f) shrunk.Add($"{PathOf(widget)}: \"{text.Value}\" {text.FontSize} → {layout.FontSize:0.#}");
        }
        // The fortune card draws one of its messages at random: every one of them must fit.
        if (host.Find<Corvane.Common.FortuneImage>() is { FortuneText: not null } fortune)
        {
            var text = fortune.FortuneText!;
            var box = text.Widget.WorldRect;
            foreach (var key in fortune.FortuneMessagesKeys)
            {
                var value = Corvane.Language.LanguageManager.GetText(key);
                var fit = new TextLayoutCache(new ShippedAdvances(value.EnumerateRunes().Select(r => r.Value)))
                    .Get(value, text.Font, text.FontSize, text.MinFontSize, box.Width, box.Height, text.Wrap, text.AutoSize);
                if (fit.FontSize < text.FontSize - 0.01f) shrunk.Add($"{PathOf(text.Widget)}: \"{value}\" {text.FontSize} → {fit.FontSize:0.#}");
            }
        }
        return shrunk;
    }

    [Theory]
    [InlineData("Logo", "English")]
    [InlineData("Logo", "French")]
    [InlineData("Logo", "Spanish")]
    [InlineData("Introduction", "English")]
    [InlineData("Introduction", "French")]
    [InlineData("Introduction", "Spanish")]
    public void No_text_of_a_start_up_screen_shrinks_to_fit_its_box(string screen, string language)
    {
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), language: language);
        var shrunk = Shrunk(host, screen);
        Assert.True(shrunk.Count == 0, string.Join("\n", shrunk));
    }
}
