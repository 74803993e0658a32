/*
 * Creates the choice menu's fixed widgets once, and its lines each time the menu opens. Build
 * hands the container, panel and title to the ChoiceMenu component; ChoiceMenu.Open later destroys
 * the old lines, calls Row for each option and sets the panel's size and position. A tap on a line
 * goes through its ChoiceRow to ChoiceMenu.Choose.
 */
using System.Numerics;
using Corvane.Platform;

namespace Corvane.Common;

/// <summary>The choice menu's widgets: a clear full-window layer, the card with its title, and its lines.</summary>
public static class ChoiceMenuTemplate
{
    private static readonly Color Card = Color.Hex("#232A3A");
    private static readonly Color CardBottom = Color.Hex("#1A202D");
    private static readonly Color Line = Color.Hex("#FFFFFF0A");
    private static readonly Color LineCurrent = Color.Hex("#FFFFFF1C");
    private static readonly Color Ink = Color.Hex("#F2F4F8");
    private static readonly Color InkDim = Color.Hex("#9AA3B5");
    private static readonly Color Check = Color.Hex("#3DD6A3");

    /// <summary>Builds the closed menu under <paramref name="canvas"/> (last, so it lies over everything).</summary>
    public static ChoiceMenu Build(Widget canvas)
    {
        var root = canvas.AddChild("Choices").Stretch();
        // Sits on the root, outside the container, so closing the menu does not deactivate the
        // widget that carries the component.
        var menu = root.AddComponent<ChoiceMenu>();
        var container = root.AddChild("ChoicesContainer").Stretch();
        container.BlocksInput = true;
        var panel = container.AddChild("ChoicesPanel");
        // Open replaces this size and position. The zero anchor and pivot must stay, because
        // PlaceBeside returns a top-left corner.
        panel.Place(Vector2.Zero, Vector2.Zero, new Vector2(ChoiceMenu.Width, 200), Vector2.Zero);
        panel.AddComponent(new Image(Card, 24)
        {
            GradientBottom = CardBottom, BorderWidth = 2, BorderColor = Color.Hex("#FFFFFF26"), ShadowSize = 36,
            ShadowColor = new Color(0, 0, 0, 0.55f), RaycastTarget = true,
        });
        var title = panel.AddChild("Title").Place(Vector2.Zero, new Vector2(24, ChoiceMenu.Padding),
            new Vector2(ChoiceMenu.Width - 48, ChoiceMenu.TitleHeight), Vector2.Zero);
        menu.Title = title.AddComponent(new Text("", 24, InkDim, FontKind.Bold) { Align = TextAlign.Left });
        menu.Container = container;
        menu.Panel = panel;
        container.SetActive(false);
        return menu;
    }

    /// <summary>A line of the menu: its label, and a check when it is the current option.</summary>
    internal static Widget Row(Widget panel, ChoiceMenu menu, int index, string label, bool current)
    {
        var y = ChoiceMenu.Padding + ChoiceMenu.TitleHeight + index * ChoiceMenu.RowHeight;
        var row = panel.AddChild("Option" + index.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Place(Vector2.Zero, new Vector2(ChoiceMenu.Padding, y), new Vector2(ChoiceMenu.Width - 2 * ChoiceMenu.Padding, ChoiceMenu.RowHeight - 8), Vector2.Zero);
        row.AddComponent(new Image(current ? LineCurrent : Line, 16));
        // The right inset of 64 keeps the text clear of the check, which takes up the 60 units
        // nearest that edge.
        row.AddChild("Label").Stretch(24, 0, 64, 0)
            .AddComponent(new Text(label, 30, Ink, current ? FontKind.Bold : FontKind.Regular) { Align = TextAlign.Left });
        if (current)
        {
            row.AddChild("Check").Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(40, 40), new Vector2(1, 0.5f))
                .AddComponent(new Text(Icons.Check, 26, Check, FontKind.Icons));
        }
        // The index must match the option's place in the list given to Open, since Choose looks it
        // up there.
        row.AddComponent(new ChoiceRow { Menu = menu, Index = index });
        return row;
    }
}
