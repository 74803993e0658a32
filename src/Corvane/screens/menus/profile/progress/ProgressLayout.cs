/*
 * Builds the widgets of the progress page once and wires them to a ProgressPage component, which
 * does all later work. The component is created first because the buttons bind to its methods, and
 * it receives its widget references at the end, before the sheet is hidden and the page returned.
 * Body and EmptyState share one rectangle: the page fills the first with charts or shows the
 * second. The page also looks up some children by name, so those names are part of the contract
 * between the two classes.
 */
using System.Numerics;
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.GameMenu.Progress;

/// <summary>
/// The progress page of the profile panel: a large sheet over the panel's backdrop with the title, the view tabs,
/// the way back to the scores, the charts' area, an inviting empty state, and the practice and export buttons.
/// </summary>
public static class ProgressLayout
{
    private const float TabWidth = 190;
    private const float TabSpacing = 205;

    /// <summary>Builds the page inside <paramref name="container"/> beside the scores sheet, and its opening button on that sheet.</summary>
    public static ProgressPage Build(Widget container, Widget scoresSheet)
    {
        var sheet = container.AddChild("ProgressSheet").Stretch(70, 40, 70, 40);
        // The component has to exist before the buttons, whose actions are its methods.
        var page = sheet.AddComponent<ProgressPage>();
        sheet.AddComponent(new Image(Color.Hex("#1B2430"), 40) { GradientBottom = Color.Hex("#111821"), BorderWidth = 2, BorderColor = MenuStyle.PanelBorder, ShadowSize = 40, RaycastTarget = true });

        var open = ProfileLayout.PillButton(scoresSheet, "ProgressButton", Icons.Chart + "  " + LanguageManager.GetText("progress:tab"), page.Open);
        open.Place(Vector2.Zero, new Vector2(30, 30), new Vector2(300, 80), Vector2.Zero);
        IconFont(open);

        // Header: title and count on the left, back and close on the right, the view tabs below.
        sheet.AddChild("Title").Place(Vector2.Zero, new Vector2(60, 36), new Vector2(760, 70), Vector2.Zero)
            .AddComponent(new Text(LanguageManager.GetText("progress:title"), 56, MenuStyle.TextPrimary, FontKind.Bold) { Align = TextAlign.Left });
        var count = sheet.AddChild("Count").Place(Vector2.Zero, new Vector2(64, 104), new Vector2(600, 40), Vector2.Zero)
            .AddComponent(new Text("", 28, MenuStyle.TextSecondary) { Align = TextAlign.Left });
        // Closing the page first brings the scores sheet back before the profile is hidden. The
        // back button below does just that first step and leaves the profile open.
        var close = MenuStyle.IconButton(sheet, "Close", MenuStyle.IconClose, 80, () => { page.Close(); ProfileManager.Instance?.Hide(); });
        close.Place(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(80, 80), new Vector2(1, 0));
        var back = ProfileLayout.PillButton(sheet, "ScoresButton", Icons.Back + "  " + LanguageManager.GetText("progress:scores"), page.Close);
        back.Place(new Vector2(1, 0), new Vector2(-130, 30), new Vector2(280, 80), new Vector2(1, 0));
        IconFont(back);

        // One marker per view, indexed by view number: 0 for all packs, 1 to 4 for a pack. SetView
        // relies on this order.
        var selectors = new Widget?[5];
        for (var v = 0; v < 5; v++)
        {
            // The click action needs its own copy: a for loop has a single v, which is 5 once the
            // loop ends, and ShowView ignores 5.
            var view = v;
            var tab = sheet.AddChild("View" + v);
            // View 2 sits in the centre and the others step by 205, from -410 to 410, which leaves
            // 15 between tabs of width 190.
            tab.Place(new Vector2(0.5f, 0), new Vector2((v - 2) * TabSpacing, 160), new Vector2(TabWidth, 64), new Vector2(0.5f, 0));
            tab.AddComponent(new Image(MenuStyle.Panel, 32) { RaycastTarget = true });
            var accent = ChartStyle.PackColor(v);
            // Lies over the tab's plain background, under its label, and is switched on for the
            // chosen view alone.
            var selected = tab.AddChild("Selected").Stretch();
            selected.AddComponent(new Image(v == 0 ? MenuStyle.PanelStrong : accent.WithAlpha(0.35f), 32) { BorderWidth = 3, BorderColor = v == 0 ? MenuStyle.TextSecondary : accent });
            var label = v == 0 ? LanguageManager.GetText("profile:all_title") : MenuStyle.PackName(v);
            tab.AddChild("Label").Stretch(8, 0, 8, 0).AddComponent(new Text(label, 28, MenuStyle.TextPrimary, FontKind.Bold));
            tab.AddComponent(new MenuButton(() => page.ShowView(view)));
            selectors[v] = selected;
        }

        var body = sheet.AddChild("Body").Stretch(60, 250, 60, 150);

        // Its children "Icon" and "Hint" are found by name in ProgressPage.SetHint, so renaming
        // them here would leave the hint blank and the icon's visibility unchanged.
        var empty = sheet.AddChild("EmptyState").Stretch(60, 250, 60, 150);
        var icon = empty.AddChild("Icon");
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(150, 150));
        icon.AddComponent(new Image(ChartStyle.PackColor(1), 75) { Shape = ImageShape.Ellipse, GradientBottom = ChartStyle.PackColor(2) });
        icon.AddChild("Glyph").Stretch().AddComponent(new Text(Icons.Chart, 70, Game.Palette.GlyphOnAccent, FontKind.Icons));
        var emptyTitle = empty.AddChild("Title").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1200, 70))
            .AddComponent(new Text("", 48, MenuStyle.TextPrimary, FontKind.Bold));
        empty.AddChild("Hint").Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(1000, 110))
            .AddComponent(new Text("", 32, MenuStyle.TextSecondary) { Wrap = true });

        // Footer: the practice and the export, and the line that says where the export went.
        var practise = ProfileLayout.PillButton(sheet, "PractiseButton", LanguageManager.GetText("progress:practise"), page.PractiseMistakes);
        practise.Place(new Vector2(0.5f, 1), new Vector2(-230, -40), new Vector2(420, 84), new Vector2(0.5f, 1));
        // The pill comes in the shared style; its fill and label are recoloured to make the
        // practice stand out from the export.
        if (practise.GetComponent<Image>() is { } fill)
        {
            fill.Color = Game.Palette.Accent;
            fill.GradientBottom = Game.Palette.AccentSoft;
        }
        if (practise.Find("Label")?.GetComponent<Text>() is { } practiseText) practiseText.Color = Game.Palette.GlyphOnAccent;
        var export = ProfileLayout.PillButton(sheet, "ExportButton", LanguageManager.GetText("progress:export"), page.Export);
        export.Place(new Vector2(0.5f, 1), new Vector2(230, -40), new Vector2(420, 84), new Vector2(0.5f, 1));
        var status = sheet.AddChild("Status").Place(new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(1400, 36), new Vector2(0.5f, 1))
            .AddComponent(new Text("", 26, MenuStyle.TextMuted));

        // The page skips whatever reference is null, so one forgotten here shows up as a part that
        // doesn't react, not as an error.
        page.Sheet = sheet;
        page.ScoresSheet = scoresSheet;
        page.Body = body;
        page.EmptyState = empty;
        page.EmptyTitle = emptyTitle;
        page.Count = count;
        page.Status = status;
        page.PractiseButton = practise;
        page.ExportButton = export;
        page.Selectors = selectors;
        // The page counts as open while its sheet is active, so it starts hidden and idle until
        // Open.
        sheet.SetActive(false);
        return page;
    }

    /// <summary>A pill whose label starts with an icon glyph draws it in the icon font.</summary>
    private static void IconFont(Widget pill)
    {
        // Expects a label of one icon character followed by words. An empty label would fail at
        // the slice below, and a pill without a label is left as it is.
        if (pill.Find("Label")?.GetComponent<Text>() is not { } text) return;
        var glyph = text.Value[..1];
        var words = text.Value[1..].Trim();
        text.Value = words;
        // The icon is 50 wide and centred at 44, so it ends at 69, and the words start at 70.
        text.Widget.Stretch(70, 0, 16, 0);
        pill.AddChild("Icon").Place(new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(50, 50), new Vector2(0.5f, 0.5f))
            .AddComponent(new Text(glyph, 30, MenuStyle.TextPrimary, FontKind.Icons));
    }
}
