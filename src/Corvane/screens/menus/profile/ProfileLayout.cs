/*
 * Builds the profile panel's widgets under a canvas, connects their presses to a new
 * ProfileManager, and hands that manager the texts, buttons and selectors it later fills or
 * toggles. The figures start as placeholders until ProfileManager.UpdateComponents writes them for
 * the chosen view. The panel is left hidden until ProfileManager.Show. PillButton also serves the
 * pack-selection screen for its own buttons.
 */
using System.Numerics;
using Corvane.GameMenu;
using Corvane.Language;
using Corvane.Platform;

/// <summary>The profile panel: a centred sheet with the view selectors, the figures and the two replay buttons.</summary>
public static class ProfileLayout
{
    public static ProfileManager Build(Widget canvas)
    {
        var root = canvas.AddChild("Profile");
        root.Stretch();
        // The manager sits on the root rather than on the container, so hiding the panel
        // deactivates only the container and the manager can go on refreshing the figures.
        var manager = root.AddComponent<ProfileManager>();
        var container = root.AddChild("ProfileContainer");
        container.Stretch();
        container.AddComponent(new Image(Color.Hex("#000000A0")) { RaycastTarget = true });
        // ProfileManager.OpenSheet finds this widget under the container by the name "Sheet".
        var sheet = container.AddChild("Sheet");
        sheet.Centered(1200, 820);
        sheet.AddComponent(new Image(Color.Hex("#1B2430"), 40) { GradientBottom = Color.Hex("#111821"), BorderWidth = 2, BorderColor = MenuStyle.PanelBorder, ShadowSize = 40 });
        var close = MenuStyle.IconButton(sheet, "Close", MenuStyle.IconClose, 80, manager.Hide);
        close.Place(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(80, 80), new Vector2(1, 0));
        var title = MenuStyle.Label(sheet, "Title", "", 56, MenuStyle.TextPrimary, new Vector2(0, -330), new Vector2(900, 80), FontKind.Bold);

        // Five view selectors: all packs, then packs 1 to 4.
        var selectors = new Widget?[5];
        // All packs is index 4, as in ProfileManager's views, although its tab stands first on the
        // sheet.
        Action[] handlers = { manager.OnPack1Selected, manager.OnPack2Selected, manager.OnPack3Selected, manager.OnPack4Selected, manager.OnAllSelected };
        for (var v = 0; v < 5; v++)
        {
            var tab = sheet.AddChild("View" + v);
            // x is -400 for all packs and -200, 0, 200 and 400 for packs 1 to 4; tabs 180 wide
            // leave 20 units between them.
            tab.Centered(180, 64, v == 4 ? -400 : -200 + v * 200, -240);
            tab.AddComponent(new Image(MenuStyle.Panel, 32) { RaycastTarget = true });
            // DisplaySelector toggles this child only, so the tab itself stays visible and can
            // still be pressed.
            var sel = tab.AddChild("Selected");
            sel.Stretch();
            sel.AddComponent(new Image(v == 4 ? MenuStyle.PanelStrong : MenuStyle.Accents[v].WithAlpha(0.35f), 32) { BorderWidth = 3, BorderColor = v == 4 ? MenuStyle.TextSecondary : MenuStyle.Accents[v] });
            var label = v == 4 ? LanguageManager.GetText("profile:all_title") : MenuStyle.PackName(v + 1);
            tab.AddChild("Label").Stretch(8, 0, 8, 0).AddComponent(new Text(label, 28, MenuStyle.TextPrimary, FontKind.Bold));
            tab.AddComponent(new MenuButton(handlers[v]));
            selectors[v] = sel;
        }

        // The caption lies 34 above the row's centre and the figure 18 below it, as y grows
        // downwards: row -90 gives -124 and -72.
        Text Figure(string name, string key, float col, float rowY)
        {
            MenuStyle.Label(sheet, name + "Caption", LanguageManager.GetText(key), 30, MenuStyle.TextSecondary, new Vector2(col, rowY - 34), new Vector2(340, 44));
            return MenuStyle.Label(sheet, name, "0", 52, MenuStyle.TextPrimary, new Vector2(col, rowY + 18), new Vector2(340, 66), FontKind.Bold);
        }
        manager.BestScore = Figure("BestScore", "profile:best_score", -380, -90);
        manager.AverageScore = Figure("AverageScore", "profile:average_score", 0, -90);
        manager.WorstScore = Figure("WorstScore", "profile:worst_score", 380, -90);
        manager.BestLevel = Figure("BestLevel", "profile:best_level", -380, 70);
        manager.Stars = Figure("Stars", "profile:stars", 0, 70);
        manager.WorstLevel = Figure("WorstLevel", "profile:worst_level", 380, 70);
        manager.LegendStars = Figure("LegendStars", "profile:legend_stars", 0, 210);

        var best = PillButton(sheet, "PlayBest", LanguageManager.GetText("profile:play_best"), manager.OnPlayBest);
        best.Centered(340, 84, -380, 320);
        var worst = PillButton(sheet, "PlayWorst", LanguageManager.GetText("profile:play_worst"), manager.OnPlayWorst);
        worst.Centered(340, 84, 380, 320);

        // Stands between the two replay buttons, whose inner edges are at -210 and 210.
        // ProfileManager.Replay shows it and Show hides it.
        var spinner = sheet.AddChild("LoadingSpinner");
        spinner.Centered(100, 100, 0, 320);
        spinner.AddComponent(new Text(MenuStyle.IconPlay, 50, MenuStyle.TextSecondary, FontKind.Icons));
        manager.PlayBestButton = best;
        manager.PlayWorstButton = worst;
        manager.ProfileContainer = container;
        manager.LoadingSpinner = spinner;
        manager.Title = title;
        manager.Selectors = selectors;
        Corvane.GameMenu.Progress.ProgressLayout.Build(container, sheet);
        container.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Sets no size or position, so the caller has to place the returned widget.
    /// </summary>
    public static Widget PillButton(Widget parent, string name, string label, Action onClick)
    {
        var w = parent.AddChild(name);
        w.AddComponent(new Image(MenuStyle.PanelStrong, 42) { BorderWidth = 2, BorderColor = MenuStyle.PanelBorder, RaycastTarget = true });
        w.AddChild("Label").Stretch(16, 0, 16, 0).AddComponent(new Text(label, 34, MenuStyle.TextPrimary, FontKind.Bold));
        w.AddComponent(new MenuButton(onClick));
        return w;
    }
}
