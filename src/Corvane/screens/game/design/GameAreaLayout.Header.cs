using System.Numerics;
using Corvane.Platform;
using Corvane.Language;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>The header: level and pack with the star on the left, hearts and the answer clock in the middle, the score on the right.</summary>
internal static partial class GameAreaLayout
{
    private static readonly Vector2 Left = new(0, 0.5f);
    private static readonly Vector2 Right = new(1, 0.5f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static void BuildHeader(Widget game, GameUI view)
    {
        var header = game.AddChild("Header").Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, HeaderHeight), new Vector2(0.5f, 0));
        header.AnchorMin = new Vector2(0, 0);
        header.AnchorMax = new Vector2(1, 0);
        header.AddComponent(new PlayArea { MaxWidth = PlayWidth, SideShare = 0, Edge = -1 });
        var arcade = header.AddChild("ArcadeHeader").Stretch();
        view.ArcadeHeader = arcade;
        var (star, level, pack) = BuildIdentity(arcade, "Arcade");
        view.ArcadeStar = star;
        view.ArcadeLevelText = level;
        view.ArcadePackText = pack;
        view.GotoGameMenuButton = arcade.Find("BackButton");
        BuildMiddle(arcade, view);
        BuildScore(arcade, view);

        var practice = header.AddChild("PracticeHeader").Stretch();
        view.PracticeHeader = practice;
        (star, level, pack) = BuildIdentity(practice, "Practice");
        view.PracticeStar = star;
        view.PracticeLevelText = level;
        view.PracticePackText = pack;
        BuildChoosers(practice, view);
    }

    /// <summary>Back button, star, level number and pack name.</summary>
    private static (Widget Star, Widget Level, Widget Pack) BuildIdentity(Widget header, string mode)
    {
        var back = Ui.GlyphButton(header, "BackButton", Glyphs.Back, Left, new Vector2(44, 0), new Vector2(92, 92), 46);
        back.AddComponent<StarTouch>();
        var star = header.AddChild(mode + "Star").Place(Left, new Vector2(160, 0), new Vector2(180, 96));
        star.AddComponent(new Image(Palette.Panel, 28) { RaycastTarget = true });
        for (var i = 0; i < StarAnimations.Stars.Length; i++)
        {
            var s = star.AddChild(StarAnimations.Stars[i]).Place(Left, new Vector2(14 + i * 52, 4), new Vector2(50, 60));
            s.AddComponent(new Text(Glyphs.Star, 50, Palette.GoldDim, Glyphs.Font));
        }
        var crown = star.AddChild("Legend").Place(new Vector2(0.5f, 0), new Vector2(0, -22), new Vector2(120, 30), new Vector2(0.5f, 0));
        crown.AddComponent(new Image(Palette.Gold, 15));
        Ui.Label(crown, "Text", LanguageManager.GetText("game:legend_badge"), 20, Palette.BackgroundBottom, FontKind.Bold);
        crown.Opacity = 0;
        star.AddComponent(new Animator(StarAnimations.Controller));
        star.AddComponent<StarTouch>();

        // The pack's name above "LEVEL n": one narrow column, so the header's middle never reaches it on a 4:3 screen.
        var pack = header.AddChild(mode + "PackText").Place(Left, new Vector2(372, -26), new Vector2(300, 44));
        pack.AddComponent(new Text("", 32, GameTheme.Fallback.Accent, FontKind.Bold) { Align = TextAlign.Left });
        var level = header.AddChild(mode + "LevelText").Place(Left, new Vector2(458, 24), new Vector2(110, 64));
        level.AddComponent(new Text("1", 54, Palette.Text, FontKind.Bold) { Align = TextAlign.Left });
        var caption = level.AddChild("Caption").Place(new Vector2(0, 0.5f), new Vector2(-86, 6), new Vector2(84, 30), new Vector2(0, 0.5f));
        caption.AddComponent(new Text(Language.LanguageManager.GetText("game:level").ToUpperInvariant(), 22, Palette.TextDim) { Align = TextAlign.Left });
        return (star, level, pack);
    }

    /// <summary>Where the longest pack name and a three-digit level end, from the header's left edge.</summary>
    private const float IdentityEnd = 580f;

    /// <summary>How far a seven-digit score reaches in from the header's right edge.</summary>
    private const float ScoreReach = EdgeMargin + 300f;

    /// <summary>The answer clock's width with room for the note count's text beyond it.</summary>
    private const float MiddleContentWidth = 500f;

    /// <summary>Hearts with their count, the note count and tempo, and the answer clock under them.</summary>
    private static void BuildMiddle(Widget header, GameUI view)
    {
        var middle = header.AddChild("HeaderMiddleComponents").Place(Middle, new Vector2(0, 0), new Vector2(560, 130));
        view.HeaderMiddleComponents = middle;
        var fit = middle.AddComponent<HeaderMiddleFit>();
        fit.LeftColumnEnd = IdentityEnd;
        fit.RightColumnWidth = ScoreReach;
        fit.ContentWidth = MiddleContentWidth;
        var heart = middle.AddChild("Heart").Place(new Vector2(0.5f, 0), new Vector2(-120, 8), new Vector2(84, 84), new Vector2(0.5f, 0));
        heart.AddChild("Glyph").Stretch().AddComponent(new Text(Glyphs.Heart, 76, Palette.Heart, Glyphs.Font));
        heart.AddComponent<HeartsController>();
        view.HeartAnimator = heart.AddComponent(new Animator(HeartAnimations.Heart));
        var count = middle.AddChild("HeartsCount").Place(new Vector2(0.5f, 0), new Vector2(-50, 10), new Vector2(70, 80), new Vector2(0.5f, 0));
        view.HeartsCount = count.AddComponent(new Text("4", 60, Palette.Text, FontKind.Bold));
        view.HeartCountAnimator = count.AddComponent(new Animator(HeartAnimations.Count));
        var notes = middle.AddChild("NotesText").Place(new Vector2(0.5f, 0), new Vector2(110, 12), new Vector2(220, 38), new Vector2(0.5f, 0));
        view.NotesText = notes.AddComponent(new Text("", 32, Palette.Text) { Align = TextAlign.Left });
        var tempo = middle.AddChild("TempoText").Place(new Vector2(0.5f, 0), new Vector2(110, 52), new Vector2(220, 34), new Vector2(0.5f, 0));
        view.TempoText = tempo.AddComponent(new Text("", 28, Palette.TextDim) { Align = TextAlign.Left });
        var bar = middle.AddChild("ProgressBar").Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(440, 14), new Vector2(0.5f, 1));
        view.ProgressBar = bar.AddComponent(new Slider { Track = Color.Hex("#FFFFFF1A"), Fill = GameTheme.Fallback.Accent, CornerRadius = 7 });
    }

    /// <summary>Score, best score and, under them, the points of the last answer.</summary>
    private static void BuildScore(Widget header, GameUI view)
    {
        var score = header.AddChild("HeaderScoreComponents").Place(Right, new Vector2(-EdgeMargin, 0), new Vector2(420, 130));
        view.HeaderScoreComponents = score;
        var value = score.AddChild("ScoreText").Place(new Vector2(1, 0), new Vector2(0, 14), new Vector2(420, 72), new Vector2(1, 0));
        view.ScoreText = value.AddComponent(new Text("0", 66, Palette.Text, FontKind.Bold) { Align = TextAlign.Right });
        var best = score.AddChild("Best").Place(new Vector2(1, 0), new Vector2(0, 86), new Vector2(420, 36), new Vector2(1, 0));
        var bestLabel = best.AddChild("Label").Place(new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(200, 36));
        bestLabel.AddComponent(new Text(Language.LanguageManager.GetText("game:best"), 28, Palette.TextDim) { Align = TextAlign.Right });
        var bestValue = best.AddChild("HighscoreText").Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(90, 36));
        view.HighscoreText = bestValue.AddComponent(new Text("0", 30, Palette.Gold, FontKind.Bold) { Align = TextAlign.Right });

        // The points of the last answer sit close under the best score, speed and combo side by side, so that even a
        // row of twelve slots, which reaches under this column, starts below the last line.
        var bonuses = score.AddChild("Bonuses").Place(new Vector2(1, 1), new Vector2(0, -4), new Vector2(420, BonusesHeight), new Vector2(1, 0));
        view.QuestionScoreText = BonusLine(bonuses, "QuestionScoreText", 0, 0, 420, 40, Palette.RightBright, FontKind.Bold);
        view.SpeedBonusText = BonusLine(bonuses, "SpeedBonusText", -ComboColumn - 20, 46, 240, BonusSize, Palette.TextDim, FontKind.Regular);
        view.ComboBonusText = BonusLine(bonuses, "ComboBonusText", 0, 46, ComboColumn, BonusSize, Palette.TextDim, FontKind.Regular);
        view.ComboBonusText.Align = TextAlign.Left;
        view.LevelupBonusText = BonusLine(bonuses, "LevelupBonusText", 0, 78, 420, BonusSize, Palette.TextDim, FontKind.Regular);
    }

    private const float BonusSize = 26f;

    /// <summary>Width of the combo's column at the right end of the speed line: the two read as a pair.</summary>
    private const float ComboColumn = 180f;

    /// <summary>Height of the bonus lines under the score: they end above the answer row's top.</summary>
    public const float BonusesHeight = 78 + BonusSize + 6;

    private static Text BonusLine(Widget parent, string name, float x, float y, float width, float size, Color colour, FontKind font)
    {
        var line = parent.AddChild(name).Place(new Vector2(1, 0), new Vector2(x, y), new Vector2(width, size + 6), new Vector2(1, 0));
        return line.AddComponent(new Text("", size, colour, font) { Align = TextAlign.Right });
    }

    /// <summary>The practice choosers: tempo and number of notes, each between a minus and a plus button.</summary>
    private static void BuildChoosers(Widget header, GameUI view)
    {
        // Side by side in one group that keeps clear of the level column; narrow enough to fit a 4:3 header unshrunk.
        var group = header.AddChild("Choosers").Place(Middle, Vector2.Zero, new Vector2(ChoosersWidth, 100));
        var fit = group.AddComponent<HeaderMiddleFit>();
        fit.LeftColumnEnd = IdentityEnd;
        fit.RightColumnWidth = EdgeMargin;
        fit.ContentWidth = ChoosersWidth;
        var offset = (ChooserWidth + ChooserSpacing) / 2f;
        var tempo = Chooser(group, "TempoChooser", -offset);
        view.TempoChooserText = tempo.Value;
        tempo.Minus.AddComponent<ChangeTempo>().IsPlus = false;
        tempo.Plus.AddComponent<ChangeTempo>().IsPlus = true;
        var slots = Chooser(group, "SlotsCountChooser", offset);
        view.SlotsCountChooserText = slots.Value;
        slots.Minus.AddComponent<ChangeSlotsCount>().IsPlus = false;
        slots.Plus.AddComponent<ChangeSlotsCount>().IsPlus = true;
    }

    private const float ChooserWidth = 360f;
    private const float ChooserSpacing = 24f;
    private const float ChoosersWidth = ChooserWidth * 2 + ChooserSpacing;

    /// <summary>Room between the header's content and the window's side.</summary>
    private const float EdgeMargin = 48f;

    private static (Text Value, Widget Minus, Widget Plus) Chooser(Widget parent, string name, float x)
    {
        var chooser = parent.AddChild(name).Place(Middle, new Vector2(x, 0), new Vector2(ChooserWidth, 100));
        chooser.AddComponent(new Image(Palette.Panel, 50) { BorderWidth = 2, BorderColor = Palette.PanelBorder });
        var minus = Ui.GlyphButton(chooser, "Minus", Glyphs.Minus, Left, new Vector2(10, 0), new Vector2(80, 80), 50);
        var plus = Ui.GlyphButton(chooser, "Plus", Glyphs.Plus, Right, new Vector2(-10, 0), new Vector2(80, 80), 50);
        var value = chooser.AddChild("Value").Centered(ChooserWidth - 2 * 90, 80);
        var text = value.AddComponent(new Text("", 44, Palette.Text, FontKind.Bold));
        return (text, minus, plus);
    }
}
