/*
 * Builds share cards and checks their texts, star colours and layout. The first test takes its
 * facts from a run played to its end, so the expected values come from that same run's game and
 * settings. The second hands in made-up facts to reach results with no stars, some stars and a
 * legend. TextOf reads a text by widget path, and Walk works out where the card's widgets lie
 * without showing the card on a screen.
 */
using System.Globalization;
using Corvane.Game;
using Corvane.Gameover;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Panels;

public sealed class ShareCardTests
{
    /// <summary>
    /// Yields a widget before its descendants. A child's rectangle is computed from its parent's,
    /// so the rectangle given for the root sets the coordinates of the whole walk.
    /// </summary>
    private static IEnumerable<(Widget Widget, Rect Rect)> Walk(Widget w, Rect rect)
    {
        yield return (w, rect);
        foreach (var c in w.Children)
            foreach (var x in Walk(c, c.ComputeRect(rect))) yield return x;
    }

    /// <summary>
    /// A wrong path or a widget without a text ends in a null reference, which fails the test.
    /// </summary>
    private static string TextOf(Widget card, string path) => card.Find(path)!.GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void The_card_tells_the_game_the_level_the_stars_score_tempo_notes_and_link_and_holds_no_control()
    {
        using var run = new PanelRun();
        run.PlayToOver(1);
        var facts = run.Panel.SharedFacts!;
        var card = ShareCard.Build(facts, GameTheme.Fallback, run.Game.Nfi);

        Assert.Equal(new System.Numerics.Vector2(ShareCard.Width, ShareCard.Height), card.Size);
        Assert.Equal("Corvane", TextOf(card, "Name"));
        Assert.Equal("Discoverer · level 1", TextOf(card, "PackLevel"));
        Assert.Equal("Level completed!", TextOf(card, "Result"));
        Assert.Equal(run.Game.GameScore.ToString("#,0", run.Game.Nfi), TextOf(card, "Score"));
        Assert.Equal(run.Game.Tempo.ToString(CultureInfo.InvariantCulture) + " bpm", TextOf(card, "Tempo"));
        Assert.Equal(run.Game.SlotsCount.ToString(CultureInfo.InvariantCulture) + " notes", TextOf(card, "Notes"));
        // The card shows the link without its scheme, so the scheme is put back before comparing
        // with the setting.
        Assert.Equal(run.Host.Settings.ShareLink, "https://" + TextOf(card, "Link"));
        Assert.Equal(1, facts.Stars);

        var bounds = new Rect(0, 0, ShareCard.Width, ShareCard.Height);
        foreach (var (w, r) in Walk(card, bounds))
        {
            Assert.DoesNotContain(w.Components, c => c is ITapReceiver or IPressReceiver);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= ShareCard.Width && r.Bottom <= ShareCard.Height, $"{w.Name} leaves the card: {r}");
        }
    }

    /// <summary>Stars won are gold, the others dim; a legend result names its star.</summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(4, 3, true)]
    public void Stars_won_are_lit(int stars, int lit, bool legend)
    {
        using var run = new PanelRun();
        run.Host.Frame();
        var card = ShareCard.Build(new ShareCardFacts("2", 7, stars, 12340, 95, 7, "https://example.org"), GameTheme.Fallback, run.Game.Nfi);
        // The star widgets count from 1: Stars/Star1 to Stars/Star3.
        var colours = Enumerable.Range(1, 3).Select(i => card.Find("Stars/Star" + i)!.GetComponent<Text>()!.Color).ToList();
        var gold = Color.Hex("#FFC94D");
        // Four stars still light three widgets, since the fourth is told by the Legend widget
        // instead. Two stars light two and leave Legend absent.
        Assert.Equal(lit, colours.Count(c => c == gold));
        Assert.Equal(legend, card.Find("Legend") != null);
        Assert.Equal(stars > 0 ? "Level completed!" : "Try again", TextOf(card, "Result"));
        Assert.Equal("Adept · level 7", TextOf(card, "PackLevel"));
        Assert.Equal("12 340", TextOf(card, "Score"));
    }
}
