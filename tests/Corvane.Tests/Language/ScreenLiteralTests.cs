using System.Text.RegularExpressions;
using Corvane.App;
using Corvane.Platform;

namespace Corvane.Tests.Language;

/// <summary>
/// Every word the player can read on a screen comes from the language files (or is a note name, or the game's name):
/// a text typed into a screen's code would show in one language whatever the player chose.
/// </summary>
public sealed partial class ScreenLiteralTests
{
    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Words();

    private static HashSet<string> WordsOf(IEnumerable<string> texts) =>
        texts.SelectMany(t => Words().Matches(t).Select(m => m.Value)).ToHashSet(StringComparer.OrdinalIgnoreCase);

    private static HashSet<string> Allowed(string language)
    {
        var table = File.ReadLines(Path.Combine(TestHosts.ShippedContent, "Languages", language + ".txt"))
            .Where(l => l.StartsWith("msgstr \"", StringComparison.Ordinal)).Select(l => l[8..^1].Replace("\\n", " "));
        var names = File.ReadAllText(Path.Combine(TestHosts.ShippedContent, "keyboards.json"));
        var allowed = WordsOf(table.Append(names));
        allowed.Add(PlatformInfo.GameName);
        return allowed;
    }

    private static IEnumerable<Text> Texts(Widget w)
    {
        foreach (var c in w.Components) if (c is Text { Font: not FontKind.Icons } t) yield return t;
        foreach (var child in w.Children)
            foreach (var t in Texts(child)) yield return t;
    }

    /// <summary>Words on every widget of a screen, shown or hidden, that no language file gave.</summary>
    private static List<string> Foreign(GameHost host, HashSet<string> allowed)
    {
        var screen = host.Screens.Active!;
        var found = new List<string>();
        foreach (var text in Texts(screen.Canvas).Concat(Texts(screen.World)))
            foreach (Match m in Words().Matches(text.Value))
                if (!allowed.Contains(m.Value)) found.Add($"{screen.Name}: \"{text.Value}\" ({text.Widget.PathName})");
        return found.Distinct().ToList();
    }

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("Spanish")]
    public void No_screen_shows_a_word_that_is_not_in_the_language_files(string language)
    {
        var allowed = Allowed(language);
        var foreign = new List<string>();
        foreach (var screen in GameScreens.All())
        {
            using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), language: language);
            host.LoadScreen(screen.Name);
            host.Advance(1.5f);
            foreign.AddRange(Foreign(host, allowed));
        }
        Assert.Empty(foreign);
    }
}
