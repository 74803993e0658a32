/*
 * Builds the pack-selection screen as a widget tree and connects it to ModulesManager, which holds
 * the behaviour. Build adds the managers first, because the pack cards hand their texts and bars
 * to ModulesManager and take their press handlers from it. ModulesManager later fills those
 * widgets from its Statistics task, and a pressed card leads to its ChoosePack, which shows the
 * Loader and lets the main screen open. The shortcut table calls the same handlers as the cards. A
 * pack has index p from 0 in the arrays here and number p + 1 in names and labels.
 */
using System.Numerics;
using Corvane.Common;
using Corvane.GameMenu;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Input;

/// <summary>The pack-selection screen "Modules": four pack cards with the player's progress, tutorial and profile.</summary>
public sealed class ModulesScreen : ScreenDefinition
{
    /// <summary>
    /// ProfileManager.Replay compares the active screen's name with the literal "Modules", and the
    /// tutorial button falls back to the same literal, so a rename has to change those too.
    /// </summary>
    public const string ScreenName = "Modules";

    /// <summary>
    /// Text keys in pack order, not texts: BuildPack looks them up at build time, so the rebuild
    /// after a language change shows the new language.
    /// </summary>
    private static readonly string[] Descriptions = { "modules:pack1_description", "modules:pack2_description", "modules:pack3_description", "modules:pack4_description" };

    public override string Name => ScreenName;

    public override void Build(Screen screen)
    {
        var canvas = screen.Canvas;
        var managers = canvas.AddChild("Managers");
        managers.AddComponent<LevelManager>();
        managers.AddComponent<PacksManager>();
        var modules = managers.AddComponent<ModulesManager>();

        MenuStyle.Label(canvas, "Title", LanguageManager.GetText("modules:title"), 72, MenuStyle.TextPrimary, Vector2.Zero, new Vector2(1400, 100), FontKind.Bold)
            .Widget.Place(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(1400, 100), new Vector2(0.5f, 0f));
        MenuStyle.Label(canvas, "Subtitle", LanguageManager.GetText("modules:subtitle"), 34, MenuStyle.TextSecondary, Vector2.Zero, new Vector2(1400, 60))
            .Widget.Place(new Vector2(0.5f, 0f), new Vector2(0, 195), new Vector2(1400, 60), new Vector2(0.5f, 0f));

        // Index p opens pack p + 1. The cards and the digit keys both index this array, so its
        // order must match the order of the cards.
        Action[] handlers = { modules.OnDiscoveryTouch, modules.OnIntermediateTouch, modules.OnAdvancedTouch, modules.OnExpertTouch };
        var row = canvas.AddChild("Packs");
        // The width holds four cards of 410 and three gaps of 40: 4 × 410 + 3 × 40 = 1760. A new
        // card width or gap has to be carried into this figure, RowOrGrid's Gap and the constants
        // in BuildPack.
        row.Centered(1760, 560, 0, 40);
        for (var p = 0; p < 4; p++) BuildPack(row, p, handlers[p], modules);
        // Four in a row on a landscape window, two by two on a portrait one; scaled down only if still too wide.
        row.AddComponent(new RowOrGrid { Gap = 40 });
        row.AddComponent(new FitWidth { AndHeight = true, Margin = 0.03f });

        var tutorial = ProfileLayout.PillButton(canvas, "TutorialButton", LanguageManager.GetText("modules:tutorial"), modules.OnTutorialTouch);
        tutorial.Place(new Vector2(0.5f, 1f), new Vector2(-220, -90), new Vector2(380, 90), new Vector2(0.5f, 1f));
        var profileButton = ProfileLayout.PillButton(canvas, "ProfileButton", LanguageManager.GetText("modules:profile"), () => ProfileManager.Instance?.Show());
        profileButton.Place(new Vector2(0.5f, 1f), new Vector2(220, -90), new Vector2(380, 90), new Vector2(0.5f, 1f));

        // Built visible: ModulesManager.Start hides it, BackPressed shows it, and Update hides it
        // again after 3 seconds. Those calls skip a null widget, so without the assignment below
        // the first back press would give no sign.
        var warning = canvas.AddChild("BackButtonWarning");
        warning.Place(new Vector2(0.5f, 1f), new Vector2(0, -210), new Vector2(900, 80), new Vector2(0.5f, 1f));
        warning.AddComponent(new Image(Color.Hex("#000000C0"), 40));
        warning.AddChild("Text").Stretch(20, 0, 20, 0).AddComponent(new Text(LanguageManager.GetText("modules:quit_confirm"), 32, MenuStyle.TextPrimary));
        modules.BackButtonWarning = warning;

        var settings = MenuStyle.IconButton(canvas, "SettingsButton", Icons.Settings, 104, () => SettingsPanel.Instance?.Show());
        settings.Place(new Vector2(1f, 0f), new Vector2(-60, 56), new Vector2(104, 104), new Vector2(1f, 0f));
        settings.AddComponent<EdgeClearance>();

        ProfileLayout.Build(canvas);
        // A new language rebuilds the screen so that every text follows it.
        SettingsLayout.Build(canvas, () => screen.Host.Screens.Load(ScreenName));
        ChoiceMenuTemplate.Build(canvas);
        BuildShortcuts(canvas, modules, handlers);

        // Stretched over the whole canvas with a raycast target, so that presses land on it rather
        // than on the cards once ModulesManager has shown it on the way to another screen.
        var loaderWidget = canvas.AddChild("Loader");
        loaderWidget.Stretch();
        var spinner = loaderWidget.AddChild("LoadingSpinner");
        spinner.Stretch();
        spinner.AddComponent(new Image(Color.Hex("#0B0C12C0")) { RaycastTarget = true });
        loaderWidget.AddComponent<Loader>().LoadingSpinner = spinner;
    }

    /// <summary>
    /// Escape goes back (warn, then quit); the arrows and Tab walk the packs and buttons from the first pack, Enter
    /// or Space opens the focused one (the first pack while no focus shows), 1 to 4 open a pack at once. Over an open dialog Escape closes it instead.
    /// </summary>
    private static void BuildShortcuts(Widget canvas, ModulesManager modules, Action[] packs)
    {
        var table = canvas.AddChild("Shortcuts").AddComponent<ShortcutTable>();
        table.Screen.OnPress(Key.Escape, modules.BackPressed);
        // The starting focus is found by path, so it depends on the names "Packs" given in Build
        // and "Pack1" given in BuildPack.
        table.Screen.FocusWithin(() => canvas, () => canvas.Find("Packs/Pack1"));
        Key[] digits = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4 };
        // Key 3 runs packs[2], which opens pack 3. There are four digit keys, so a fifth pack
        // needs a fifth entry above or this loop runs past the array.
        for (var p = 0; p < packs.Length; p++) table.Screen.OnPress(digits[p], packs[p]);
        // Before an arrow shows the focus, Enter or Space opens the pack the focus starts on, rather than nothing.
        table.Screen.OnPress(Key.Enter, packs[0]);
        table.Screen.OnPress(Key.Space, packs[0]);
        // OpenSheet is passed as a function because its result changes with the page showing at
        // that moment, the progress page or the scores.
        table.Dialog("profile", () => ProfileManager.Instance is { IsOpen: true })
            .Closes(() => ProfileManager.Instance?.OpenSheet, () => ProfileManager.Instance!.Hide());
        SettingsShortcuts.Add(table);
        ChoiceShortcuts.Add(table);
    }

    private static void BuildPack(Widget row, int p, Action onTap, ModulesManager modules)
    {
        const float width = 410, gap = 40;
        var accent = MenuStyle.Accents[p];
        var card = row.AddChild("Pack" + (p + 1));
        // The centres spread evenly about the row's middle: (p - 1.5) × 450 gives x = -675, -225,
        // 225 and 675.
        card.Centered(width, 560, (p - 1.5f) * (width + gap), 0);
        card.AddComponent(new Image(MenuStyle.CardTop, 40) { GradientBottom = MenuStyle.CardBottom, BorderWidth = 2, BorderColor = MenuStyle.PanelBorder, ShadowSize = 30, RaycastTarget = true });
        // If PacksManager has an "Accent" colour for the pack, it replaces the fallback when the
        // component starts. With border set, only the border is tinted, at the fallback's 0.55
        // opacity; without it the card's fill would be recoloured.
        card.AddComponent(new PackTint(p + 1, "Accent", accent.WithAlpha(0.55f), border: true));
        card.AddComponent(new MenuButton(onTap) { HoverScale = 1.03f });
        var band = card.AddChild("Band");
        band.Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(width, 12), new Vector2(0.5f, 0f));
        band.AddComponent(new Image(accent, 6));
        band.AddComponent(new PackTint(p + 1, "Accent", accent));
        var tier = MenuStyle.Label(card, "Number", (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 120, accent, new Vector2(0, -170), new Vector2(300, 140), FontKind.Bold);
        tier.Widget.AddComponent(new PackTint(p + 1, "Accent", accent));
        MenuStyle.Label(card, "Name", MenuStyle.PackName(p + 1), 50, MenuStyle.TextPrimary, new Vector2(0, -60), new Vector2(360, 70), FontKind.Bold);
        MenuStyle.Label(card, "Description", LanguageManager.GetText(Descriptions[p]), 26, MenuStyle.TextSecondary, new Vector2(0, 35), new Vector2(350, 110)).Wrap = true;

        var bar = card.AddChild("Bar");
        bar.Centered(330, 14, 0, 140);
        bar.AddComponent(new Image(MenuStyle.Panel, 7));
        var fill = bar.AddChild("Fill");
        fill.Stretch();
        // Starts empty; ModulesManager.Statistics sets it to played / count, so 12 played levels
        // out of 40 give 0.3, and a pack without levels stays at 0.
        var fillImage = fill.AddComponent(new Image(accent, 7) { FillAmount = 0 });
        fill.AddComponent(new PackTint(p + 1, "Accent", accent));

        var exercises = MenuStyle.Label(card, "Exercices", "", 34, MenuStyle.TextPrimary, new Vector2(-70, 200), new Vector2(200, 50), FontKind.Bold);
        MenuStyle.Label(card, "StarIcon", MenuStyle.IconStar, 32, MenuStyle.Star, new Vector2(70, 200), new Vector2(50, 50), FontKind.Icons);
        var stars = MenuStyle.Label(card, "Stars", "", 34, MenuStyle.TextPrimary, new Vector2(135, 200), new Vector2(120, 50), FontKind.Bold);
        modules.PackExercices[p] = exercises;
        modules.PackStars[p] = stars;
        modules.PackBars[p] = fillImage;
    }
}
