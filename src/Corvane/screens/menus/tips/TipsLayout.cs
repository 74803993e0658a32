/*
 * Builds the whole widget tree of the tips panel in one call and returns it closed. The root stays
 * active and carries the TipsPanel and the TipsText, while the container below it holds the
 * backdrop and the sheet and is the part that Show and Hide switch. The card texts are created
 * empty and handed to the TipsText.
 */
using System.Numerics;
using Corvane.Game;
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.GameMenu;

/// <summary>The tips panel: a centred sheet with its title, a close button and the four tips in two rows.</summary>
public static class TipsLayout
{
    private const float SheetWidth = 1400f, SheetHeight = 760f, TipWidth = 600f, TipHeight = 230f;

    public static TipsPanel Build(Widget canvas)
    {
        var root = canvas.AddChild("Tips").Stretch();
        var panel = root.AddComponent<TipsPanel>();
        var container = root.AddChild("TipsContainer").Stretch();
        container.AddComponent(new Image(Color.Hex("#000000A0")) { RaycastTarget = true });
        var sheet = container.AddChild("Sheet").Centered(SheetWidth, SheetHeight);
        sheet.AddComponent(new Image(Color.Hex("#1B2430"), 40) { GradientBottom = Color.Hex("#111821"), BorderWidth = 2, BorderColor = MenuStyle.PanelBorder, ShadowSize = 40 });
        // Hide can be bound here although Container is set further down, because it reads
        // Container only when it is called.
        MenuStyle.IconButton(sheet, "Close", MenuStyle.IconClose, 80, panel.Hide)
            .Place(new Vector2(1, 0), new Vector2(-30, 30), new Vector2(80, 80), new Vector2(1, 0));
        MenuStyle.Label(sheet, "Title", LanguageManager.GetText("tips:title"), 56, MenuStyle.TextPrimary, new Vector2(0, -300), new Vector2(900, 80), FontKind.Bold);

        var texts = new TipsText();
        (Text, Text) Tip(int i)
        {
            // Even indexes go left and odd ones right, and the first two form the upper row: tip 0
            // sits at (-330, -90), tip 3 at (330, 170). Column centres lie 660 apart for cards 600
            // wide, a gap of 60; row centres lie 260 apart for cards 230 high, a gap of 30.
            var card = sheet.AddChild("Tip" + (i + 1)).Centered(TipWidth, TipHeight, (i % 2 == 0 ? -1 : 1) * (TipWidth / 2 + 30), i < 2 ? -90 : 170);
            card.AddComponent(new Image(MenuStyle.Panel, 28) { BorderWidth = 2, BorderColor = MenuStyle.PanelBorder });
            card.AddChild("Icon").Place(new Vector2(0, 0), new Vector2(30, 30), new Vector2(50, 50), Vector2.Zero)
                .AddComponent(new Text(Icons.Lightbulb, 30, MenuStyle.Accent(1), FontKind.Icons));
            var title = card.AddChild("Title").Place(new Vector2(0, 0), new Vector2(90, 28), new Vector2(TipWidth - 120, 54), Vector2.Zero)
                .AddComponent(new Text("", 38, MenuStyle.TextPrimary, FontKind.Bold) { Align = TextAlign.Left });
            var body = card.AddChild("Instruction").Place(new Vector2(0, 0), new Vector2(30, 100), new Vector2(TipWidth - 60, 110), Vector2.Zero)
                .AddComponent(new Text("", 29, MenuStyle.TextSecondary) { Align = TextAlign.Left, Wrap = true });
            return (title, body);
        }
        (texts.Tips1Title, texts.Tips1Instruction) = Tip(0);
        (texts.Tips2Title, texts.Tips2Instruction) = Tip(1);
        (texts.Tips3Title, texts.Tips3Instruction) = Tip(2);
        (texts.Tips4Title, texts.Tips4Instruction) = Tip(3);
        // Attached only after the four tips have filled its eight texts, so it does not join the
        // tree with them unset.
        root.AddComponent(texts);
        container.SetActive(false);
        panel.Container = container;
        return panel;
    }
}
