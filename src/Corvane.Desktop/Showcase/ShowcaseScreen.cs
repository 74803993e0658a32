/*
 * Fills the screen in one pass: background colours, a camera on the world, a header and three
 * cards inside a safe-area widget on the canvas, and the keyboard in the world. The cards are
 * thirds of one row, each filled by its own method. BuildTempo hands back its slider and number
 * text, and BuildLevel gives them to the play button so that taps change them. Later motion comes
 * from the components and animators attached along the way, not from this class.
 */
using System.Numerics;
using Corvane.Common;
using Corvane.Platform;
using Corvane.Platform.Animation;
using static Corvane.Desktop.Showcase.ShowcaseStyle;

namespace Corvane.Desktop.Showcase;

/// <summary>
/// The screen the window opens on while no game screen is registered: a tour of what the renderer draws (gradients,
/// rounded cards with borders and shadows, text in several sizes with ♭ and ♯, icons, a slider, a spinner, an
/// animated button) above a keyboard in world space seen through the fitted camera.
/// </summary>
public sealed class ShowcaseScreen : ScreenDefinition
{
    public const string ScreenName = "Showcase";

    public override string Name => ScreenName;

    public override void Build(Screen screen)
    {
        screen.BackgroundTop = BackgroundTop;
        screen.BackgroundBottom = BackgroundBottom;
        screen.World.AddComponent<ResolutionIndependentCamera>();
        // The header and cards hang from this widget, so they follow the safe area; the keyboard
        // belongs to the world and does not.
        var safe = screen.Canvas.AddChild("SafeArea");
        safe.Stretch();
        safe.AddComponent<SafeArea>();
        BuildHeader(safe);
        var cards = safe.AddChild("Cards");
        cards.AnchorMin = new Vector2(0, 0);
        cards.AnchorMax = new Vector2(1, 0);
        cards.Pivot = new Vector2(0.5f, 0);
        cards.Position = new Vector2(0, 220);
        cards.Size = new Vector2(-200, 500);
        var notation = Column(cards, "Notation", 0);
        var tempo = Column(cards, "Tempo", 1);
        var level = Column(cards, "Level", 2);
        BuildNotation(notation);
        // The tempo card has to come before the level card, whose button needs these two objects.
        var (slider, tempoText) = BuildTempo(tempo);
        BuildLevel(level, slider, tempoText);
        ShowcaseKeyboard.Build(screen.World);
    }

    private static Widget Column(Widget cards, string name, int index)
    {
        var card = cards.AddChild(name);
        card.AnchorMin = new Vector2(index / 3f, 0);
        card.AnchorMax = new Vector2((index + 1) / 3f, 1);
        // Taking 44 off each third leaves a gap of 44 between neighbouring cards.
        card.Size = new Vector2(-44, 0);
        Card(card);
        return card;
    }

    private static void BuildHeader(Widget root)
    {
        var header = root.AddChild("Header");
        header.AnchorMin = new Vector2(0, 0);
        header.AnchorMax = new Vector2(1, 0);
        header.Pivot = new Vector2(0.5f, 0);
        header.Position = new Vector2(0, 64);
        // The 244 is the 200 taken off the card row plus one gap of 44, which makes the header as
        // wide as the three cards from first edge to last. Change these numbers together.
        header.Size = new Vector2(-244, 110);

        var badge = At(header, "Badge", 0, 6, 96, 96);
        badge.AddComponent(new Image(Accent, 28) { GradientBottom = AccentDeep, ShadowSize = 24, ShadowColor = new Color(0.2f, 0.25f, 0.9f, 0.35f) });
        var note = badge.AddChild("Note").Stretch().AddComponent(new Text(Icons.Music, 46, TextPrimary, FontKind.Icons));
        note.AutoSize = false;
        Label(header, "Title", "Corvane", 124, 0, 600, 72, 64, TextPrimary, FontKind.Bold);
        Label(header, "Subtitle", "Melodic dictation · hear it, play it back", 126, 70, 900, 40, 28, TextMuted);

        var status = header.AddChild("Status");
        status.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(520, 76), new Vector2(1, 0.5f));
        status.AddComponent(new Image(Color.Hex("#1A1E2B"), 38) { BorderWidth = 2, BorderColor = CardBorder });
        // Three of four hearts are filled. They start at 28 and step by 52, so the last begins at
        // 184, ahead of the divider at 250; the stars begin after it at 276.
        for (var i = 0; i < 4; i++)
            Icon(status, "Heart" + i, i < 3 ? Icons.Heart : Icons.HeartOutline, 28 + i * 52, 11, 40, i < 3 ? Heart : TextMuted.WithAlpha(0.6f));
        var divider = At(status, "Divider", 250, 18, 2, 40);
        divider.AddComponent(new Image(new Color(1, 1, 1, 0.1f)));
        for (var i = 0; i < 4; i++)
            Icon(status, "Star" + i, i < 2 ? Icons.Star : Icons.StarOutline, 276 + i * 58, 11, 40, i < 2 ? Gold : TextMuted.WithAlpha(0.6f));
    }

    private static void BuildNotation(Widget card)
    {
        Label(card, "Caption", "NOTATION", 44, 40, 400, 30, 22, Accent, FontKind.Bold);
        RowLabel(card, "Big", "B♭  E♭  F♯", 82, 120, 96, TextPrimary, FontKind.Bold);
        string[] names = { "C", "D", "E♭", "F", "G♯", "A", "B♭" };
        string[] solfege = { "Do", "Ré", "Mi♭", "Fa", "Sol♯", "La", "Si♭" };
        var chips = Row(card, "Chips", 226, 58);
        for (var i = 0; i < names.Length; i++)
        {
            var chip = Cell(chips, "Chip" + i, i, names.Length, 8, 58);
            chip.AddComponent(new Image(i == 4 ? Accent : Chip, 16) { GradientBottom = i == 4 ? AccentDeep : null });
            chip.AddChild("Name").Stretch(4, 4, 4, 4).AddComponent(new Text(names[i], 26, TextPrimary, FontKind.Bold));
        }
        RowLabel(card, "Solfege", string.Join("  ·  ", solfege), 300, 40, 26, TextMuted);
        var body = RowLabel(card, "Body",
            "Listen to the melody, then play it back note by note. Sharps (♯) and flats (♭) read the same in every notation, from C–D–E to Do–Ré–Mi.",
            358, 110, 24, TextMuted.WithAlpha(0.85f));
        // The sentence is too long for one line of the card. If the wrapped text is still too tall
        // for its box, auto-sizing can shrink it from 24 in steps of 7%, but not below 16.
        body.Wrap = true;
        body.MinFontSize = 16;
        body.VerticalAlign = TextVerticalAlign.Top;
    }

    private static (Slider, Text) BuildTempo(Widget card)
    {
        Label(card, "Caption", "TEMPO", 44, 40, 400, 30, 22, Accent, FontKind.Bold);
        var value = Label(card, "Value", "112", 40, 78, 240, 130, 120, TextPrimary, FontKind.Bold);
        Label(card, "Unit", "beats per minute", 44, 206, 400, 36, 26, TextMuted);
        var track = Row(card, "Slider", 262, 14);
        // The starting tempo is written three times: 0.45 here, 0.45 in the knob's anchor and
        // "112" in the label. The label follows the formula ShowcaseButton uses after a tap, 40 +
        // 0.45 × 160 = 112, so the three have to change together.
        var slider = track.AddComponent(new Slider { Value = 0.45f, Track = new Color(1, 1, 1, 0.1f), Fill = Accent, CornerRadius = 7 });
        var knob = track.AddChild("Knob");
        knob.Place(new Vector2(0.45f, 0.5f), Vector2.Zero, new Vector2(34, 34), new Vector2(0.5f, 0.5f));
        knob.AddComponent(new Image(TextPrimary) { Shape = ImageShape.Ellipse, ShadowSize = 12, ShadowColor = new Color(0, 0, 0, 0.5f) });

        var loaderRow = Row(card, "Loading", 318, 56);
        var spinner = Icon(loaderRow, "Spinner", Icons.Notch, 0, 4, 36, Accent);
        // Turn about the glyph's centre.
        spinner.Widget.Pivot = new Vector2(0.5f, 0.5f);
        // Position refers to the pivot, so moving the pivot to the centre needs half the size
        // added to leave the glyph where it was.
        spinner.Widget.Position += spinner.Widget.Size / 2;
        spinner.Widget.AddComponent<RotateLoader>();
        var preparing = RowLabel(loaderRow, "Text", "Preparing the next question…", 8, 40, 26, TextMuted);
        // Replaces the placement RowLabel gave, starting the text at 64 to clear the spinner.
        preparing.Widget.Position = new Vector2(64, 8);
        preparing.Widget.Size = new Vector2(-64, 40);

        string[] glyphs = { Icons.Play, Icons.Replay, Icons.Pause, Icons.Headphones, Icons.Keyboard, Icons.Share, Icons.Menu };
        var row = Row(card, "Icons", 398, 58);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var cell = Cell(row, "Icon" + i, i, glyphs.Length, 10, 58);
            cell.AddComponent(new Image(Chip, 29));
            var t = cell.AddChild("Glyph").Stretch().AddComponent(new Text(glyphs[i], 24, TextPrimary, FontKind.Icons));
            t.AutoSize = false;
        }
        return (slider, value);
    }

    private static void BuildLevel(Widget card, Slider tempo, Text tempoText)
    {
        Label(card, "Caption", "PACK 1 · LEVEL 12", 44, 40, 400, 30, 22, Accent, FontKind.Bold);
        RowLabel(card, "Name", "Stepping up", 80, 64, 52, TextPrimary, FontKind.Bold);
        RowLabel(card, "Best", "Best score 12 450", 146, 36, 26, TextMuted);

        // The slots show a round in progress: two right answers, a wrong one, the slot now
        // awaiting a note and one not reached yet. The last two have an empty glyph and get no
        // text child.
        var slots = Row(card, "Slots", 206, 84);
        (Color fill, Color border, string glyph, Color glyphColor)[] states =
        {
            (Right.WithAlpha(0.18f), Right, "C", TextPrimary),
            (Right.WithAlpha(0.18f), Right, "E♭", TextPrimary),
            (Wrong.WithAlpha(0.18f), Wrong, "G", TextPrimary),
            (new Color(1, 1, 1, 0.04f), Accent, "", TextPrimary),
            (new Color(1, 1, 1, 0.04f), new Color(1, 1, 1, 0.12f), "", TextPrimary),
        };
        for (var i = 0; i < states.Length; i++)
        {
            var s = Cell(slots, "Slot" + i, i, states.Length, 12, 76);
            s.AddComponent(new Image(states[i].fill, 18) { BorderWidth = 3, BorderColor = states[i].border });
            if (states[i].glyph.Length > 0)
                s.AddChild("Note").Stretch().AddComponent(new Text(states[i].glyph, 30, states[i].glyphColor, FontKind.Bold));
        }
        // Finds the awaiting slot by the name built in the loop, "Slot" plus its index. If the
        // states are reordered, the 3 has to follow the empty slot with the accent border, or the
        // pulse lands on another one.
        var listening = slots.Find("Slot3")!;
        var pulse = new AnimatorController("Listening");
        // Fades the whole slot down to 0.35 and back; equal first and last values keep the loop
        // smooth.
        pulse.State("Listen", 1.2f, loop: true).Track(AnimatedProperty.Opacity).Key(0, 1f).Key(0.5f, 0.35f).Key(1, 1f);
        listening.AddComponent(new Animator(pulse.Default("Listen")));

        var counter = Label(card, "Counter", "Tap to play", 44, 404, 460, 36, 24, TextMuted);
        var button = card.AddChild("PlayButton");
        button.Place(new Vector2(0, 0), new Vector2(44, 314), new Vector2(300, 76), new Vector2(0.5f, 0.5f));
        // The pivot is the centre, so the position has to name the centre too: a corner at (44,
        // 314) plus half of 300 × 76 gives (194, 352). The hover tween then grows the button
        // evenly on all sides.
        button.Position = new Vector2(44 + 150, 314 + 38);
        // The name has to stay "Face", since the Pressed state finds its target by it. The icon
        // and label are children of the face, so they are squashed along with it.
        var face = button.AddChild("Face").Stretch();
        face.AddComponent(new Image(Accent, 38) { GradientBottom = AccentDeep, ShadowSize = 28, ShadowColor = new Color(0.25f, 0.3f, 1f, 0.4f) });
        var icon = At(face, "Icon", 70, 18, 40, 40).AddComponent(new Text(Icons.Play, 28, TextPrimary, FontKind.Icons));
        icon.AutoSize = false;
        Label(face, "Label", "Play", 118, 14, 120, 48, 34, TextPrimary, FontKind.Bold);
        // Has to be on the same widget as the ShowcaseButton, which looks for its Animator there
        // on a tap; without one the tap still counts but nothing bounces.
        button.AddComponent(new Animator(ShowcaseButton.Controller()));
        button.AddComponent(new ShowcaseButton { Counter = counter, Tempo = tempo, TempoText = tempoText });
    }
}
