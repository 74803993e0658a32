using System.Numerics;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Scroll;

namespace Corvane.GameMenu;

/// <summary>
/// The level menu of the main screen: the pack name and the level's place above a snapping row of level cards,
/// jump buttons on either side, the burger panel with the pack list, and buttons to the packs and the profile.
/// </summary>
public static class GameMenuLayout
{
    /// <summary>Width of the span the cards cross; five cards share it.</summary>
    public const float RowWidth = 1920f;
    public const float CellInterval = 0.2f;
    private const float BurgerWidth = 560f;

    public static GameMenuController Build(Widget canvas)
    {
        var menu = canvas.AddChild("GameMenu");
        menu.Stretch();
        var controller = menu.AddComponent<GameMenuController>();

        // Header: pack name and "n / N".
        var packContainer = menu.AddChild("GameMenuPackContainer");
        packContainer.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(900, 170), new Vector2(0.5f, 0f));
        var packName = MenuStyle.Label(packContainer, "PackName", "", 64, MenuStyle.Accent(1), new Vector2(0, -30), new Vector2(900, 80), FontKind.Bold);
        packName.Widget.AddComponent(new UIColorizeText("Accent"));
        var progression = MenuStyle.Label(packContainer, "LevelProgression", "", 40, MenuStyle.TextSecondary, new Vector2(0, 45), new Vector2(600, 56));

        // The row of cards.
        var row = menu.AddChild("LevelRow");
        // As wide as the canvas (the cards keep their spacing), so the clipped row never leaves a narrow window.
        row.Centered(0, 580, 0, 40);
        row.AnchorMin = new Vector2(0.03f, 0.5f);
        row.AnchorMax = new Vector2(0.97f, 0.5f);
        row.ClipChildren = true;
        var scroller = row.AddComponent(new ScrollPositionController { UnitsPerItem = RowWidth * CellInterval });
        var scrollAnimation = GameMenuAnimations.CardScroll(RowWidth);
        var view = row.AddComponent(new GameMenuScrollView
        {
            scrollPositionController = scroller,
            CellInterval = CellInterval,
            CellFactory = parent => GameMenuCellTemplate.Create(parent, scrollAnimation),
        });

        // Jump buttons, either side of the centred card.
        var goFirst = MenuStyle.IconButton(menu, "GoFirstButton", MenuStyle.IconFirst, 96, controller.GoFirst);
        goFirst.Place(new Vector2(0.5f, 0.5f), new Vector2(-300, 380), new Vector2(96, 96));
        var goLast = MenuStyle.IconButton(menu, "GoLastButton", MenuStyle.IconLast, 96, controller.GoLast);
        goLast.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 380), new Vector2(96, 96));

        // Top corners: burger; tips, packs, profile.
        var burgerButton = MenuStyle.IconButton(menu, "BurgerButton", MenuStyle.IconMenu, 104, controller.OnBurgerButtonTouch);
        burgerButton.Place(Vector2.Zero, new Vector2(60, 60), new Vector2(104, 104));
        burgerButton.AddComponent<EdgeClearance>();
        var modules = MenuStyle.IconButton(menu, "ModulesButton", MenuStyle.IconHome, 104, controller.GotoModulesMenu);
        modules.Place(new Vector2(1f, 0f), new Vector2(-184, 60), new Vector2(104, 104));
        var profile = MenuStyle.IconButton(menu, "ProfileButton", MenuStyle.IconUser, 104, controller.ShowProfile);
        profile.Place(new Vector2(1f, 0f), new Vector2(-60, 60), new Vector2(104, 104));
        var tips = MenuStyle.IconButton(menu, "TipsButton", Icons.Lightbulb, 104, () => TipsPanel.Instance?.Show());
        tips.Place(new Vector2(1f, 0f), new Vector2(-308, 60), new Vector2(104, 104));
        // The right-hand corner row moves off a far edge together, as far as its outermost button needs.
        profile.AddComponent<EdgeClearance>();
        modules.AddComponent(new EdgeClearance { Guide = profile });
        tips.AddComponent(new EdgeClearance { Guide = profile });

        var hint = MenuStyle.Label(menu, "Hint", "", 28, MenuStyle.TextMuted, Vector2.Zero, new Vector2(1200, 50));
        hint.Widget.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 380), new Vector2(620, 50));
        hint.Value = LanguageManager.GetText("game_menu:keys_hint");

        // Tapping the row while the burger panel is open closes it.
        var backZone = menu.AddChild("BackToGameMenuZone");
        backZone.Stretch();
        backZone.AddComponent(new Image(Color.Hex("#00000080")) { RaycastTarget = true });
        backZone.AddComponent(new MenuButton(controller.CloseBurger) { HoverScale = 1f });
        backZone.SetActive(false);

        var burger = BuildBurger(menu, controller);

        controller.scrollView = view;
        controller._packNameText = packName;
        controller._levelProgressionText = progression;
        controller.GameMenuPackContainer = packContainer;
        controller._backToGameMenuZone = backZone;
        controller.GoFirstButton = goFirst;
        controller.GoLastButton = goLast;
        controller.burgerMenuAnim = burger.GetComponent<Platform.Animation.Animator>();
        return controller;
    }

    /// <summary>Width of the burger panel's entries, and how far right of the panel's middle they sit: clear of the window's edge on wide windows.</summary>
    private const float EntryWidth = 460f, EntryShift = 10f;

    private static Widget BuildBurger(Widget menu, GameMenuController controller)
    {
        var panel = menu.AddChild("BurgerMenu");
        panel.Place(Vector2.Zero, Vector2.Zero, new Vector2(BurgerWidth, 0), Vector2.Zero);
        panel.AnchorMax = new Vector2(0, 1);
        panel.AddComponent(new Image(Color.Hex("#18202B"), 0) { GradientBottom = Color.Hex("#0F141C"), ShadowSize = 40, RaycastTarget = true });
        panel.AddComponent(new Platform.Animation.Animator(GameMenuAnimations.Burger(BurgerWidth)));
        panel.AddComponent(new BurgerPanelWidth { BaseWidth = BurgerWidth, EntryInset = BurgerWidth / 2 + EntryShift - EntryWidth / 2 });

        var close = MenuStyle.IconButton(panel, "CloseButton", MenuStyle.IconClose, 88, controller.CloseBurger);
        close.Place(new Vector2(1f, 0f), new Vector2(-40, 60), new Vector2(88, 88));

        BuildTutorialEntry(panel);
        var mistakes = BuildMistakesEntry(panel, controller);

        var container = panel.AddChild("LevelPackBurgerContainer");
        container.Place(new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(BurgerWidth - 80, 200), new Vector2(0.5f, 0f));
        var packText = MenuStyle.Label(container, "PackBurgerText", "", 52, MenuStyle.Accent(1), new Vector2(0, -50), new Vector2(480, 70), FontKind.Bold, TextAlign.Left);
        packText.Widget.AddComponent(new UIColorizeText("Accent"));
        MenuStyle.Label(container, "LevelCaption", LanguageManager.GetText("game_menu:level"), 34, MenuStyle.TextSecondary, new Vector2(-110, 20), new Vector2(260, 50), align: TextAlign.Left);
        var levelText = MenuStyle.Label(container, "LevelBurgerText", "", 34, MenuStyle.TextPrimary, new Vector2(60, 20), new Vector2(200, 50), FontKind.Bold, TextAlign.Left);
        container.SetActive(false);

        var title = MenuStyle.Label(panel, "SecondaryMenuTitle", "", 30, MenuStyle.TextMuted, Vector2.Zero, new Vector2(480, 50), align: TextAlign.Left);
        title.Widget.Place(new Vector2(0.5f, 0f), new Vector2(EntryShift, 420), new Vector2(EntryWidth, 50), new Vector2(0.5f, 0f));

        // The packs sit a little closer than the panel's other rows, leaving its foot to the MIDI line and the
        // mistakes practice.
        const float firstY = 470, step = 92, rowHeight = 84;
        var selector = panel.AddChild("PackSelector");
        selector.Place(new Vector2(0.5f, 0f), new Vector2(EntryShift, 0), new Vector2(EntryWidth, rowHeight), new Vector2(0.5f, 0f));
        selector.AddComponent(new Image(MenuStyle.PanelStrong, 24) { BorderWidth = 3, BorderColor = MenuStyle.Accent(1) });
        // Placed on its entry by an animated offset: it moves across as far as the entries do.
        var selectorClearance = selector.AddComponent(new EdgeClearance());
        var selectorAnim = selector.AddComponent(new Platform.Animation.Animator(GameMenuAnimations.PackSelector(firstY, step)));

        var labels = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            var entry = panel.AddChild("Pack" + (i + 1));
            entry.Place(new Vector2(0.5f, 0f), new Vector2(EntryShift, firstY + step * i), new Vector2(EntryWidth, rowHeight), new Vector2(0.5f, 0f));
            entry.AddComponent(new Image(Color.Clear, 24) { RaycastTarget = true });
            entry.AddComponent<EdgeClearance>();
            if (i == 0) selectorClearance.Guide = entry;
            var dot = entry.AddChild("Dot");
            dot.Place(new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(28, 28), new Vector2(0.5f, 0.5f));
            dot.AddComponent(new Image(MenuStyle.Accents[i]) { Shape = ImageShape.Ellipse });
            labels[i] = MenuStyle.Label(entry, "Label", "", 40, MenuStyle.TextPrimary, new Vector2(40, 0), new Vector2(360, 60), FontKind.Bold, TextAlign.Left);
            var pack = entry.AddComponent(new PackConroller { PackId = i + 1, PackName = PackTiers.NameOf(i + 1), PackSelectorAnimator = selectorAnim });
            entry.AddComponent(new MenuButton(pack.ChoosePack));
        }
        panel.AddComponent(new BurgerText
        {
            SecondaryMenuTitle = title,
            SecondaryMenuDiscoverer = labels[0],
            SecondaryMenuAdept = labels[1],
            SecondaryMenuExpert = labels[2],
            SecondaryMenuGenius = labels[3],
        });

        BuildMidiLine(panel, mistakes);
        // The texts above the entries keep to the entries' left edge.
        title.Widget.AddComponent(new EdgeClearance { Guide = mistakes });
        container.AddComponent(new EdgeClearance { Guide = mistakes });

        controller.LevelPackBurgerContainer = container;
        controller.PackBurgerText = packText;
        controller.LevelBurgerText = levelText;
        controller._packSelectorAnim = selectorAnim;
        return panel;
    }

    /// <summary>
    /// Above the panel's foot: a caption, then MIDI on or off, the device that plays the keys, and the octave shift
    /// between a minus and a plus.
    /// </summary>
    private static void BuildMidiLine(Widget panel, Widget below)
    {
        var line = panel.AddChild("MidiSettings");
        line.Place(new Vector2(0.5f, 1f), new Vector2(EntryShift, -140), new Vector2(EntryWidth, 108), new Vector2(0.5f, 1f));
        line.AddComponent(new EdgeClearance { Guide = below });
        var midi = line.AddComponent<MidiSettingsLine>();
        MenuStyle.Label(line, "Caption", LanguageManager.GetText("settings:midi"), 30, MenuStyle.TextMuted,
            new Vector2(0, -32), new Vector2(480, 44), align: TextAlign.Left);
        midi.SwitchText = MidiChip(line, "Switch", -176, 100, midi.ToggleMidi);
        midi.DeviceText = MidiChip(line, "Device", -24, 180, midi.NextDevice);
        midi.DeviceText.FontSize = 26;
        MidiChip(line, "OctaveDown", 100, 60, midi.OctaveDown, Icons.Minus, FontKind.Icons);
        midi.OctaveText = MenuStyle.Label(line, "Octave", "0", 32, MenuStyle.TextPrimary, new Vector2(150, 24), new Vector2(44, 60), FontKind.Bold);
        MidiChip(line, "OctaveUp", 200, 60, midi.OctaveUp, Icons.Plus, FontKind.Icons);
    }

    private static Text MidiChip(Widget line, string name, float x, float width, Action onClick, string value = "", FontKind font = FontKind.Bold)
    {
        var chip = line.AddChild(name);
        chip.Centered(width, 60, x, 24);
        MenuStyle.Panel_(chip, MenuStyle.PanelStrong, 35, 2, MenuStyle.PanelBorder).RaycastTarget = true;
        chip.AddComponent(new MenuButton(onClick));
        return MenuStyle.Label(chip, "Label", value, font == FontKind.Icons ? 24 : 30, MenuStyle.TextPrimary, Vector2.Zero, new Vector2(width - 16, 52), font);
    }

    /// <summary>A pill at the panel's foot that starts a practice of the player's mistakes in the current pack.</summary>
    private static Widget BuildMistakesEntry(Widget panel, GameMenuController controller)
    {
        var entry = panel.AddChild("MistakesButton");
        entry.Place(new Vector2(0.5f, 1f), new Vector2(EntryShift, -44), new Vector2(EntryWidth, 88), new Vector2(0.5f, 1f));
        entry.AddComponent<EdgeClearance>();
        entry.AddComponent(new Image(MenuStyle.PanelStrong, 44) { BorderWidth = 2, BorderColor = MenuStyle.PanelBorder, RaycastTarget = true });
        var icon = entry.AddChild("Icon");
        icon.Place(new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(56, 56), new Vector2(0.5f, 0.5f));
        icon.AddComponent(new Text(Icons.Bolt, 34, Game.Palette.Gold, FontKind.Icons));
        MenuStyle.Label(entry, "Label", LanguageManager.GetText("progress:practise"), 36, MenuStyle.TextPrimary, new Vector2(36, 0), new Vector2(380, 60), FontKind.Bold, TextAlign.Left);
        entry.AddComponent(new MenuButton(() =>
        {
            controller.CloseBurger();
            var pack = int.TryParse(LevelManager.Instance?.CurrentPack.Id, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 1;
            History.MistakesPractice.Instance?.Begin(pack);
        }));
        return entry;
    }

    /// <summary>A pill at the panel's top left that opens the tutorial again; the tutorial comes back to this screen.</summary>
    private static void BuildTutorialEntry(Widget panel)
    {
        var entry = panel.AddChild("TutorialButton");
        entry.Place(Vector2.Zero, new Vector2(60, 60), new Vector2(300, 88));
        entry.AddComponent<EdgeClearance>();
        entry.AddComponent(new Image(MenuStyle.PanelStrong, 44) { BorderWidth = 2, BorderColor = MenuStyle.PanelBorder, RaycastTarget = true });
        var icon = entry.AddChild("Icon");
        icon.Place(new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(56, 56), new Vector2(0.5f, 0.5f));
        icon.AddComponent(new Text(Icons.Graduation, 34, MenuStyle.TextPrimary, FontKind.Icons));
        MenuStyle.Label(entry, "Label", LanguageManager.GetText("tutorial:title"), 36, MenuStyle.TextPrimary, new Vector2(36, 0), new Vector2(200, 60), FontKind.Bold, TextAlign.Left);
        entry.AddComponent<Tutorial.TutoDisplayTouch>();
    }
}
