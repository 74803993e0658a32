/*
 * Assembles the widget tree of one level card in code and returns the cell component that holds
 * references to its parts. Create takes no level data: it builds the locked and unlocked variants
 * of both faces side by side and hands them to the cell, together with the texts, animators and
 * button. MiniKeyboard supplies the small keyboard for each unlocked face, with Key and Marker as
 * its factories for keys and note dots. The tree is built detached and joins the parent last. The
 * star and keyboard animator controllers are static and shared by the cards, while each card has
 * its own Animator components.
 */
using System.Numerics;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.GameMenu;

/// <summary>Builds a level card: a rounded card with a centre face and a side face, each unlocked or locked.</summary>
public static class GameMenuCellTemplate
{
    public const float Width = 420, Height = 540;

    private static readonly AnimatorController Stars = GameMenuAnimations.Stars();
    private static readonly AnimatorController Keyboards = GameMenuAnimations.MiniKeyboard();

    /// <summary>
    /// The caller owns the scroll controller; GameMenuLayout builds one and passes it to each card
    /// its factory makes, so changing that controller affects the whole row.
    /// </summary>
    public static GameMenuCell Create(Widget parent, AnimatorController scroll)
    {
        var accent = CurrentAccent();
        var root = new Widget("Cell");
        var card = root.AddChild("Card");
        card.Centered(Width, Height);
        MenuStyle.Panel_(card, MenuStyle.CardTop, 44, 2, MenuStyle.PanelBorder).GradientBottom = MenuStyle.CardBottom;
        // Relies on Panel_ above having put an Image on the card, so the two lines must keep their
        // order.
        card.GetComponent<Image>()!.ShadowSize = 28;
        // The button covers the whole card and gets no action here; it reaches the cell as
        // PlayExerciseButton. The round Play widget below is only a picture.
        var button = card.AddComponent(new MenuButton { HoverScale = 1.02f });

        var center = card.AddChild("Center");
        center.Stretch();
        var side = card.AddChild("Side");
        side.Stretch();

        // Centre face, unlocked: label, big number, miniature keyboard, play hint.
        var unlockedCenter = center.AddChild("UnlockedCenterElement");
        unlockedCenter.Stretch();
        var glow = unlockedCenter.AddChild("Accent");
        glow.Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(Width, 10), new Vector2(0.5f, 0f));
        glow.AddComponent(new Image(accent, 5));
        glow.AddComponent(new UIColorizeImage("Accent"));
        MenuStyle.Label(unlockedCenter, "Caption", Corvane.Language.LanguageManager.GetText("game_menu:level").ToUpperInvariant(),
            26, MenuStyle.TextSecondary, new Vector2(0, -205), new Vector2(360, 40));
        var number = MenuStyle.Label(unlockedCenter, "Number", "1", 140, MenuStyle.TextPrimary, new Vector2(0, -110), new Vector2(380, 150), FontKind.Bold);
        // Scale 0.5 shrinks the 660 by 150 keyboard to 330 by 75, so it fits the 420 wide card.
        // Centred at 128 it spans about 90 to 166, just above the play circle, which starts at
        // 172.
        var centerKeys = MiniKeyboard(unlockedCenter, "MiniKeyboard", side: false, accent, new Vector2(0, 128), 0.5f);
        var play = unlockedCenter.AddChild("Play");
        play.Centered(80, 80, 0, 212);
        play.AddComponent(new Image(accent, 42));
        play.AddComponent(new UIColorizeImage("Accent"));
        play.AddChild("Icon").Stretch(8, 0, 0, 0).AddComponent(new Text(MenuStyle.IconPlay, 34, Color.Hex("#0B1118"), FontKind.Icons));

        // Centre face, locked.
        var lockedCenter = center.AddChild("LockedScoreCenterElement");
        lockedCenter.Stretch();
        MenuStyle.Label(lockedCenter, "Lock", MenuStyle.IconLock, 56, MenuStyle.Locked, new Vector2(0, -205), new Vector2(100, 70), FontKind.Icons);
        var lockedNumber = MenuStyle.Label(lockedCenter, "Number", "1", 110, MenuStyle.TextMuted, new Vector2(0, -100), new Vector2(380, 130), FontKind.Bold);
        MenuStyle.Label(lockedCenter, "Hint", Corvane.Language.LanguageManager.GetText("game_menu:unlock_hint"), 26, MenuStyle.TextSecondary,
            new Vector2(0, 170), new Vector2(340, 110)).Wrap = true;

        // Side faces.
        var unlockedSide = side.AddChild("UnlockedSideElement");
        unlockedSide.Stretch();
        var sideNumber = MenuStyle.Label(unlockedSide, "Number", "1", 130, MenuStyle.TextPrimary, new Vector2(0, -120), new Vector2(380, 160), FontKind.Bold);
        var sideKeys = MiniKeyboard(unlockedSide, "MiniKeyboard", side: true, accent, new Vector2(0, 160), 0.8f);
        var lockedSide = side.AddChild("LockedSideElement");
        lockedSide.Stretch();
        MenuStyle.Label(lockedSide, "Lock", MenuStyle.IconLock, 100, MenuStyle.Locked, new Vector2(0, -130), new Vector2(140, 130), FontKind.Icons);

        // Stars and best score, on both faces.
        var header = card.AddChild("UnlockedHeader");
        // The header hangs on the card and not on a face, so one set of stars and one score serve
        // both. In the centre face they fill the gap between the number, ending at -35, and the
        // keyboard, starting near 90.
        header.Stretch();
        var stars = header.AddChild("Stars");
        stars.Centered(300, 70, 0, 0);
        // Offsets come out as -74, 0 and 74; the middle star is larger (60 against 50) and sits 8
        // units higher, as y grows downwards.
        for (var i = 0; i < 3; i++)
            MenuStyle.Label(stars, "Star" + i, MenuStyle.IconStar, i == 1 ? 60 : 50, MenuStyle.StarEmpty, new Vector2((i - 1) * 74, i == 1 ? -8 : 0), new Vector2(70, 70), FontKind.Icons);
        MenuStyle.Label(stars, "Legend", MenuStyle.IconDiamond, 34, accent, new Vector2(136, -24), new Vector2(50, 50), FontKind.Icons);
        var starsAnimator = stars.AddComponent(new Animator(Stars));
        var score = MenuStyle.Label(header, "Score", "0", 38, MenuStyle.TextPrimary, new Vector2(0, 48), new Vector2(360, 50), FontKind.Bold);

        // The initialiser fills these references before AddComponent receives the cell. The
        // GetComponent calls find their targets because MiniKeyboard has already attached both
        // components.
        var cell = root.AddComponent(new GameMenuCell
        {
            StarsAnimator = starsAnimator,
            UnlockedForegroundLevelNumberText = number,
            LockedScoreForegroundLevelNumberText = lockedNumber,
            SideLevelNumberText = sideNumber,
            CenterMiniKeyboard = centerKeys.GetComponent<NewMiniKeyboard>(),
            SideMiniKeyboard = sideKeys.GetComponent<NewMiniKeyboard>(),
            CenterMiniKeyboardAnimator = centerKeys.GetComponent<Animator>(),
            SideMiniKeyboardAnimator = sideKeys.GetComponent<Animator>(),
            PlayExerciseButton = button,
            UnlockedHeader = header,
            _highScoreValueText = score,
            UnlockedCenterElement = unlockedCenter,
            LockedScoreCenterElement = lockedCenter,
            LockedSideElement = lockedSide,
            UnlockedSideElement = unlockedSide,
        });
        cell.MainAnimator = root.AddComponent(new Animator(scroll));
        // Attached only once the tree and the cell's references are complete, so nothing walking
        // the parent's children meets a half-built card.
        parent.Add(root);
        root.Stretch();
        return cell;
    }

    private static Widget MiniKeyboard(Widget parent, string name, bool side, Color accent, Vector2 at, float scale)
    {
        var w = parent.AddChild(name);
        w.Centered(side ? 460 : 660, side ? 110 : 150, at.X, at.Y);
        w.Scale = new Vector2(scale, scale);
        w.AddChild("Keys").Stretch();
        w.AddChild("Notes").Stretch();
        // Key and marker sizes are fractions of this step: at 80.99 a key is about 69.7 by 56.7,
        // at 56.5 about 48.6 by 39.6. The step is about an eighth of the keyboard's width in both
        // cases, so change them together.
        var step = side ? 56.5f : 80.99f;
        // The factories run when the keyboard calls them. Each marker therefore takes the accent
        // of the pack current at that moment, which may differ from the one read when the card was
        // built.
        w.AddComponent(new NewMiniKeyboard
        {
            IsSideKeyboatd = side,
            KeyTemplate = (raised, _) => Key(raised, step),
            _activeNoteTemplate = () => Marker(step, CurrentAccent()),
        });
        w.AddComponent(new Animator(Keyboards));
        return w;
    }

    /// <summary>
    /// A missing LevelManager or a pack id that is not a whole number gives accent 1; id "3" gives
    /// accent 3. A parsed id is passed on without a range check here.
    /// </summary>
    private static Color CurrentAccent() =>
        MenuStyle.Accent(int.TryParse(LevelManager.Instance?.CurrentPack.Id, out var id) ? id : 1);

    private static Widget Key(bool raised, float step)
    {
        var k = new Widget(raised ? "Raised" : "Lower");
        k.Size = new Vector2(step * 0.86f, step * 0.7f);
        k.AddComponent(new Image(raised ? MenuStyle.KeyBlack : MenuStyle.KeyWhite.WithAlpha(0.9f), step * 0.16f)
        {
            BorderWidth = raised ? 2 : 0,
            BorderColor = MenuStyle.PanelBorder,
        });
        return k;
    }

    private static Widget Marker(float step, Color accent)
    {
        var m = new Widget("ActiveNote");
        m.Size = new Vector2(step * 0.42f, step * 0.42f);
        m.AddComponent(new Image(accent) { Shape = ImageShape.Ellipse });
        return m;
    }
}
