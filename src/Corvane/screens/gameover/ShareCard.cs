using System.Globalization;
using System.Numerics;
using Corvane.Game;
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.Gameover;

/// <summary>
/// The picture a finished run is shared as: a card of its own fixed size, laid out in pixels, with the game's name
/// and mark, the pack and level, the stars, the score, the tempo and notes, and the link; no controls. It belongs to
/// no screen: the backend draws it off screen.
/// </summary>
internal static class ShareCard
{
    public const int Width = 1200;
    public const int Height = 630;

    private static readonly Color Ink = Color.Hex("#F2F4F8");
    private static readonly Color Dim = Color.Hex("#A9B1C4");
    private static readonly Color Gold = Color.Hex("#FFC94D");
    private static readonly Color StarOff = Color.Hex("#3A4256");
    private static readonly Color Chip = Color.Hex("#2F3649");

    /// <summary>The card for <paramref name="facts"/>, in the colours of <paramref name="theme"/>.</summary>
    public static Widget Build(ShareCardFacts facts, GameTheme theme, System.Globalization.NumberFormatInfo scoreFormat)
    {
        var inv = CultureInfo.InvariantCulture;
        var card = new Widget("ShareCard") { Size = new Vector2(Width, Height) };
        card.AddComponent(new Image(theme.BackgroundTop) { GradientBottom = theme.BackgroundBottom });
        var band = card.AddChild("Band").Place(Vector2.Zero, Vector2.Zero, new Vector2(Width, 10), Vector2.Zero);
        band.AddComponent(new Image(theme.Accent));

        // The mark and the name, top left; the link, top right.
        var mark = card.AddChild("Mark").Place(Vector2.Zero, new Vector2(64, 56), new Vector2(96, 96), Vector2.Zero);
        mark.AddComponent(new Image(theme.Accent, 48) { GradientBottom = theme.AccentDeep });
        mark.AddChild("Glyph").Stretch().AddComponent(new Text(Icons.Music, 44, theme.TextOnAccent, FontKind.Icons) { AutoSize = false });
        Label(card, "Name", PlatformInfo.GameName, 60, Ink, new Vector2(184, 60), new Vector2(600, 88), FontKind.Bold, TextAlign.Left);
        Label(card, "Link", ShownLink(facts.Link), 28, Dim, new Vector2(Width - 64 - 520, 80), new Vector2(520, 48), FontKind.Regular, TextAlign.Right);

        // The level and the verdict.
        var packName = PanelKit.PackName(facts.PackId);
        var packLevel = string.Format(inv, LanguageManager.GetText("profile:pack_level"), packName, facts.LevelNumber);
        Label(card, "PackLevel", packLevel, 46, theme.Accent, new Vector2(64, 200), new Vector2(640, 64), FontKind.Bold, TextAlign.Left);
        var verdict = facts.Stars > 0 ? LanguageManager.GetText("gameover:completed") : LanguageManager.GetText("game:try_again");
        Label(card, "Result", verdict, 36, Ink, new Vector2(64, 266), new Vector2(640, 54), FontKind.Regular, TextAlign.Left);

        // Stars, then tempo and notes.
        var stars = card.AddChild("Stars").Place(Vector2.Zero, new Vector2(56, 340), new Vector2(420, 120), Vector2.Zero);
        for (var i = 0; i < 3; i++)
        {
            var won = facts.Stars > i;
            var star = stars.AddChild("Star" + (i + 1).ToString(inv)).Place(Vector2.Zero, new Vector2(i * 130, 0), new Vector2(120, 120), Vector2.Zero);
            star.AddComponent(new Text(Icons.Star, 96, won ? Gold : StarOff, FontKind.Icons) { AutoSize = false });
        }
        if (facts.Stars > 3)
            Label(card, "Legend", LanguageManager.GetText("game:legend_star"), 30, Gold, new Vector2(460, 380), new Vector2(260, 44), FontKind.Bold, TextAlign.Left);
        Fact(card, "Tempo", string.Format(inv, "{0} {1}", facts.Tempo, LanguageManager.GetText("game:bpm")), new Vector2(64, 500));
        Fact(card, "Notes", string.Format(inv, "{0} {1}", facts.Notes, LanguageManager.GetText("game:notes")), new Vector2(304, 500));

        // The score, large, on the right.
        Label(card, "ScoreCaption", LanguageManager.GetText("gameover:score"), 34, Dim, new Vector2(700, 250), new Vector2(440, 50), FontKind.Regular, TextAlign.Right);
        var score = Label(card, "Score", facts.Score.ToString("#,0", scoreFormat), 150, Ink, new Vector2(600, 300), new Vector2(540, 180), FontKind.Bold, TextAlign.Right);
        score.MinFontSize = 60;
        return card;
    }

    /// <summary>The link as a reader types it: without its scheme.</summary>
    internal static string ShownLink(string link)
    {
        foreach (var scheme in new[] { "https://", "http://" })
            if (link.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return link[scheme.Length..].TrimEnd('/');
        return link;
    }

    private static void Fact(Widget card, string name, string value, Vector2 at)
    {
        var chip = card.AddChild(name).Place(Vector2.Zero, at, new Vector2(220, 68), Vector2.Zero);
        chip.AddComponent(new Image(Chip, 34));
        chip.AddChild("Value").Stretch(16, 0, 16, 0).AddComponent(new Text(value, 32, Ink, FontKind.Bold));
    }

    private static Text Label(Widget card, string name, string value, float size, Color color, Vector2 at, Vector2 box, FontKind font, TextAlign align) =>
        card.AddChild(name).Place(Vector2.Zero, at, box, Vector2.Zero).AddComponent(new Text(value, size, color, font) { Align = align });
}
