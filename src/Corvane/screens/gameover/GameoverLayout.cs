using System.Numerics;
using Corvane.Game;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Share;

namespace Corvane.Gameover;

/// <summary>
/// The result panel's widgets: a dim backdrop, the result card (the part that is shared) with pack and level, the
/// completed line, three stars and the legend effect, the large score, the new-best banner, tempo and notes; below
/// it the row of buttons; and the note that confirms a share.
/// </summary>
public static class GameoverLayout
{
    /// <summary>Card height of the completed line under the pack and level lines.</summary>
    private const float PassedTitleY = -206;

    /// <summary>A failed result has no pack and level lines: its title moves up into their place.</summary>
    private const float FailedTitleY = -262;

    /// <summary>Puts the title where the result needs it.</summary>
    public static void PlaceTitle(Text? title, bool passed)
    {
        if (title == null) return;
        var at = title.Widget.Position;
        title.Widget.Position = new Vector2(at.X, passed ? PassedTitleY : FailedTitleY);
    }

    /// <summary>Builds the result panel under <paramref name="parent"/> and returns its controller.</summary>
    public static GameoverController Build(Widget parent)
    {
        var root = parent.AddChild("Gameover").Stretch();
        var c = root.AddComponent<GameoverController>();
        var panel = root.AddChild("NewGameover").Stretch();
        c.NewGameover = panel;
        PanelKit.AddBackdrop(panel);

        var card = PanelKit.AddCard(panel, "ResultCard", 1040, 770, 0, -70).PopsIn();
        c.ScreenshotRect = card;

        BuildLegend(card, c);
        c.PackName = PanelKit.AddLabel(card, "PackName", "", 34, PanelKit.AccentFallback, 600, 44, 0, -320, FontKind.Bold);
        c.PackName.Widget.AddComponent(new UIColorizeText("Accent"));
        c.LevelText = PanelKit.AddLabel(card, "LevelText", "", 40, PanelKit.TextMuted, 300, 52, -144, -272);
        c.LevelText.Align = TextAlign.Right;
        c.LevelNumber = PanelKit.AddLabel(card, "LevelNumber", "", 48, PanelKit.TextPrimary, 200, 56, 118, -274, FontKind.Bold);
        c.LevelNumber.Align = TextAlign.Left;
        c.CompletedText = PanelKit.AddLabel(card, "CompletedText", "", 58, PanelKit.TextPrimary, 900, 72, 0, PassedTitleY, FontKind.Bold);

        BuildStars(card, c);

        c.Score = PanelKit.AddLabel(card, "Score", "0", 124, PanelKit.TextPrimary, 900, 140, 0, 96, FontKind.Bold);
        c.Score.AutoSize = false;
        c.Score.Widget.AddComponent(new Animator(GameoverAnimations.Score));

        var banner = card.AddChild("HighScoreContainer").Centered(520, 64, 0, 196);
        banner.AddComponent(new Image(PanelKit.Gold, 32) { ShadowSize = 18, ShadowColor = new Color(0, 0, 0, 0.3f) });
        var trophy = PanelKit.AddLabel(banner, "Icon", Icons.Trophy, 30, Color.Hex("#2A1E00"), 44, 44, -210, 0, FontKind.Icons);
        trophy.AutoSize = false;
        c.HighScoreText = PanelKit.AddLabel(banner, "HighScoreText", "", 32, Color.Hex("#2A1E00"), 400, 48, 20, 0, FontKind.Bold);
        c.HighScoreContainer = banner;
        banner.PopsIn();

        c.BPMText = InfoChip(card, "Tempo", Icons.Clock, -150, 284);
        c.NotesCountText = InfoChip(card, "Notes", Icons.Music, 150, 284);

        var share = card.AddChild("ShareIOS").Centered(84, 84, 440, -320);
        share.AddComponent(new Image(PanelKit.Chip, 42) { Shape = ImageShape.Ellipse });
        var shareIcon = PanelKit.AddLabel(share, "Icon", Icons.Share, 34, PanelKit.TextPrimary, 84, 84, 0, 0, FontKind.Icons);
        shareIcon.AutoSize = false;
        share.AddComponent(new GameoverTouch { Button = GameoverButton.Share });
        c.ShareIOS = share;
        var shareAndroid = card.AddChild("ShareAndroid").Centered(84, 84, 440, -320);
        shareAndroid.AddComponent(new Image(PanelKit.Chip, 42) { Shape = ImageShape.Ellipse });
        PanelKit.AddLabel(shareAndroid, "Icon", Icons.Share, 34, PanelKit.TextPrimary, 84, 84, 0, 0, FontKind.Icons).AutoSize = false;
        shareAndroid.AddComponent(new GameoverTouch { Button = GameoverButton.Share });
        c.ShareAndroid = shareAndroid;

        BuildButtons(panel, c);

        // Inside the card under the chips, where it has room, rather than between the card and the buttons.
        c.NextDisabledText = PanelKit.AddLabel(card, "NextDisabledText", "", 26, PanelKit.TextMuted, 900, 36, 0, 344);
        c.NextDisabledText.Widget.SetActive(false);

        BuildShareNote(parent);
        panel.SetActive(false);
        return c;
    }

    private static void BuildStars(Widget card, GameoverController c)
    {
        var row = card.AddChild("Stars").Centered(600, 180, 0, -70);
        var stars = new Widget[3];
        for (var i = 0; i < 3; i++)
        {
            var big = i == 1;
            var size = big ? 170f : 140f;
            var star = row.AddChild("Star" + (i + 1)).Centered(size, size, (i - 1) * 190, big ? -18 : 10);
            var off = PanelKit.AddLabel(star, "Off", Icons.Star, size * 0.8f, PanelKit.StarOff, size, size, 0, 0, FontKind.Icons);
            off.AutoSize = false;
            var on = PanelKit.AddLabel(star, "On", Icons.Star, size * 0.8f, PanelKit.Gold, size, size, 0, 0, FontKind.Icons);
            on.AutoSize = false;
            star.AddComponent(new Animator(GameoverAnimations.Star(i + 1, c.starsAnimTiming)));
            stars[i] = star;
        }
        c.Stars = stars;
    }

    /// <summary>The legend decoration behind the stars: turning rays, sparkles and a crown above the middle star.</summary>
    private static void BuildLegend(Widget card, GameoverController c)
    {
        var legend = card.AddChild("StarLegend").Centered(0, 0, 0, -70);
        var rays = legend.AddChild("LightRays").Centered(460, 460);
        for (var k = 0; k < 6; k++)
        {
            var ray = rays.AddChild("Ray" + k).Centered(56, 460);
            ray.Rotation = k * 30f;
            ray.AddComponent(new Image(PanelKit.Gold.WithAlpha(0.08f), 28));
        }
        var glow = rays.AddChild("Glow").Centered(320, 320);
        glow.AddComponent(new Image(PanelKit.Gold.WithAlpha(0.12f)) { Shape = ImageShape.Ellipse });
        c.LightRays = rays;

        var sparkles = legend.AddChild("Particles").Centered(0, 0);
        var spots = new[] { (-330f, -60f), (-280f, 70f), (300f, -80f), (340f, 50f), (-420f, 10f), (420f, -10f), (0f, 120f) };
        for (var k = 0; k < spots.Length; k++)
        {
            var (x, y) = spots[k];
            var s = PanelKit.AddLabel(sparkles, "Spark" + k, Icons.Star, 22 + k % 3 * 8, PanelKit.Gold, 40, 40, x, y, FontKind.Icons);
            s.AutoSize = false;
        }
        c.Particles = sparkles;

        var crown = PanelKit.AddLabel(legend, "Crown", Icons.Diamond, 40, Color.Hex("#9FE8FF"), 60, 60, 0, 58, FontKind.Icons);
        crown.AutoSize = false;
        legend.AddComponent(new Animator(GameoverAnimations.Legend) { Enabled = false });
        c.StarLegend = legend;
    }

    private static void BuildButtons(Widget panel, GameoverController c)
    {
        var row = panel.AddChild("Buttons").Centered(1040, 120, 0, 410).PopsIn();
        Button(row, "Menu", Icons.Home, "gameover:menu", -390, GameoverButton.Menu);
        Button(row, "Replay", Icons.Replay, "gameover:retry", -130, GameoverButton.Replay);
        Button(row, "Training", Icons.Graduation, "game:practice", 390, GameoverButton.Training);

        // An opaque plate under the next button, so that a faded button does not show the menu through it.
        row.AddChild("NextPlate").Centered(240, 120, 130, 0).AddComponent(new Image(PanelKit.CardBottom, 32));
        // The next button is the white one: the panel fades its picture while the next level stays closed.
        var next = PanelKit.AddButton(row, "Next", Icons.StepForward, "gameover:next", 240, 120, 130, 0);
        var face = next.GetComponent<Image>()!;
        face.Color = Color.White;
        face.BorderWidth = 0;
        face.ShadowSize = 24;
        foreach (var label in new[] { "Icon", "Caption" }) next.Find(label)!.GetComponent<Text>()!.Color = Color.Hex("#0B1118");
        next.AddComponent(new GameoverTouch { Button = GameoverButton.NextDisabled });
        c.NextButton = face;
        var hotspot = next.AddChild("NextButtonHotspot").Stretch();
        hotspot.AddComponent(new GameoverTouch { Button = GameoverButton.Next });
        c.NextButtonHotspot = hotspot;
        c.Buttons = row;
        row.SetActive(false);
    }

    private static void Button(Widget row, string name, string icon, string key, float x, GameoverButton which) =>
        PanelKit.AddButton(row, name, icon, key, 240, 120, x, 0).AddComponent(new GameoverTouch { Button = which });

    private static Text InfoChip(Widget card, string name, string icon, float x, float y)
    {
        var chip = card.AddChild(name).Centered(260, 60, x, y);
        chip.AddComponent(new Image(PanelKit.Chip, 30) { BorderWidth = 2, BorderColor = PanelKit.ChipBorder });
        var glyph = PanelKit.AddLabel(chip, "Icon", icon, 26, PanelKit.TextMuted, 40, 40, -94, 0, FontKind.Icons);
        glyph.AutoSize = false;
        return PanelKit.AddLabel(chip, "Value", "", 30, PanelKit.TextPrimary, 180, 44, 18, 0, FontKind.Bold);
    }

    /// <summary>
    /// The note that says where a shared picture went, above everything at the top of the canvas: clear of the result
    /// card and of the buttons below it.
    /// </summary>
    private static void BuildShareNote(Widget parent)
    {
        var holder = parent.AddChild("Share").Stretch();
        var note = holder.AddChild("ShareNote");
        note.AnchorMin = new Vector2(0, 0);
        note.AnchorMax = new Vector2(1, 0);
        note.Pivot = new Vector2(0.5f, 0);
        note.Position = new Vector2(0, 22);
        note.Size = new Vector2(-80, 58);
        note.AddComponent(new Image(Color.Hex("#0F131C").WithAlpha(0.94f), 38) { BorderWidth = 2, BorderColor = PanelKit.CardBorder, ShadowSize = 24 });
        var text = note.AddChild("Message").Stretch(30, 0, 30, 0).AddComponent(new Text("", 29, PanelKit.TextPrimary) { MinFontSize = 29 });
        var confirmation = holder.AddComponent<ShareConfirmation>();
        confirmation.Panel = note;
        confirmation.Message = text;
    }
}
