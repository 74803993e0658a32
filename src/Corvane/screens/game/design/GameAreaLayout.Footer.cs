/*
 * Builds the game's bottom bar as two layers of equal height: a full-width ground with its
 * flashing line, and a row of controls that PlayArea limits to the play width. BuildFooter is the
 * entry point; it hands the view the widgets and animators it needs later. PictureButton makes the
 * instrument, notation and mode buttons, and BuildPlayButton the round one. State names tie the
 * pieces together: each names both a child widget and the controller state that shows it, so the
 * two must change together.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>The footer: instrument and notation on the left, the play button in the middle, mode, key and pause on the right.</summary>
internal static partial class GameAreaLayout
{
    /// <summary>
    /// Each list is paired by index with the text keys passed to PictureButton in BuildFooter, so
    /// reordering one without the other puts the wrong words on a state.
    /// </summary>
    private static readonly string[] InstrumentStates = { "Piano", "Guitar", "Harp" };
    private static readonly string[] NotationStates = { NotationTexts.Functional, NotationTexts.Letters, NotationTexts.Latin };
    private static readonly string[] ModeStates = { "Arcade", "Practice" };

    private static void BuildFooter(Widget game, GameUI view)
    {
        var background = game.AddChild("FooterBackground");
        // Both anchors lie on the bottom edge and span the full width, so a size of 0 in X adds
        // nothing to that width. The pivot at the bottom makes the height extend upwards.
        background.AnchorMin = new Vector2(0, 1);
        background.AnchorMax = new Vector2(1, 1);
        background.Pivot = new Vector2(0.5f, 1);
        background.Size = new Vector2(0, FooterHeight);
        background.AddComponent(new Image(Palette.Footer) { GradientBottom = Palette.BackgroundBottom });
        // The background controller animates the path Line/Flash, so renaming this child or the
        // one under it would stop the verdict's flash.
        var line = background.AddChild("Line");
        line.AnchorMin = Vector2.Zero;
        line.AnchorMax = new Vector2(1, 0);
        line.Pivot = new Vector2(0.5f, 0);
        line.Size = new Vector2(0, 3);
        line.AddComponent(new Image(GameTheme.Fallback.AccentSoft));
        line.AddChild("Flash").Stretch().AddComponent(new Image(Palette.RightBright));
        background.AddComponent(new Animator(FooterAnimations.Background));
        view.FooterBackground = background;

        // The controls are a sibling of the background, not its child, so the opacity the
        // background's controller animates is not applied to the buttons' parent.
        var controls = game.AddChild("Footer");
        controls.AnchorMin = new Vector2(0, 1);
        controls.AnchorMax = new Vector2(1, 1);
        controls.Pivot = new Vector2(0.5f, 1);
        controls.Size = new Vector2(0, FooterHeight);
        controls.AddComponent(new PlayArea { MaxWidth = PlayWidth, SideShare = 0, Edge = 1 });

        // Positions count from the side a button is anchored to and leave gaps of 20. On the left,
        // the instrument covers 40 to 250 and the notation starts at 270; on the right, pause
        // covers 40 to 124, the modulation slot 144 to 354 and the mode starts at 374. A new width
        // means moving the neighbours too.
        var size = new Vector2(210, 84);
        var instrument = PictureButton(controls, "InstrumentButton", Left, new Vector2(40, 0), size, "game:instrument",
            InstrumentStates, new[] { "game:instrument_piano", "game:instrument_guitar", "game:instrument_harp" });
        instrument.AddComponent<InstrumentChip>();
        view.InstrumentsAnim = instrument.GetComponent<Animator>();
        var notation = PictureButton(controls, "NotationButton", Left, new Vector2(270, 0), size, "game:notation",
            NotationStates, new[] { "game:notation_functional", "game:notation_letters", "game:notation_latin" });
        notation.AddComponent<NotationTouch>();
        view.NotationAnimator = notation.GetComponent<Animator>();

        var pause = Ui.GlyphButton(controls, "PauseButton", Glyphs.Pause, Right, new Vector2(-40, 0), new Vector2(84, 84), 34);
        pause.AddComponent(new PauseTouch { Button = PauseButton.Pause });
        view.PauseButton = pause;
        // This widget is left empty here and only reserves a button's room between pause and mode.
        controls.AddChild("ModulationSlot").Place(Right, new Vector2(-144, 0), size);
        var mode = PictureButton(controls, "ModeButton", Right, new Vector2(-374, 0), size, "game:mode",
            ModeStates, new[] { "game:arcade", "game:practice" });
        mode.AddComponent<ModeChip>();
        view.GameModeAnimator = mode.GetComponent<Animator>();

        BuildPlayButton(controls);
    }

    /// <summary>A footer button with a small caption and one value child per state; its controller shows one.</summary>
    private static Widget PictureButton(Widget parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string captionKey,
        string[] states, string[] valueKeys)
    {
        var button = Ui.Button(parent, name, anchor, position, size, 22);
        var caption = button.AddChild("Caption").Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(size.X - 20, 24), new Vector2(0.5f, 0));
        caption.AddComponent(new Text(Tr(captionKey).ToUpperInvariant(), 18, Palette.TextDim));
        for (var i = 0; i < states.Length; i++)
        {
            var value = button.AddChild(states[i]).Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(size.X - 20, 46), new Vector2(0.5f, 1));
            value.AddComponent(new Text(Tr(valueKeys[i]), 32, Palette.Text, FontKind.Bold));
            // Only the first state's text is visible until the controller plays a state; otherwise
            // all the values would overlap in the same spot.
            value.SetActive(i == 0);
        }
        // Only the mode button's controller gets triggers, named Arcade and Practice. The other
        // two have no transitions, so their states must be played by name. The test is on the
        // widget's name, so renaming ModeButton would silently drop its triggers.
        button.AddComponent(new Animator(FooterAnimations.Pictures(name, states, triggers: name == "ModeButton")));
        return button;
    }

    /// <summary>The large round play button, standing on the footer's top edge.</summary>
    private static void BuildPlayButton(Widget controls)
    {
        // Standing on the footer's top edge, clear of the window's bottom edge.
        var button = controls.AddChild("PlayButton").Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(140, 140));
        var face = button.AddChild("Face").Stretch();
        var accent = GameTheme.Fallback.Accent;
        face.AddComponent(new Image(accent, 70)
        {
            Shape = ImageShape.Ellipse, ShadowSize = 24, ShadowColor = accent.WithAlpha(0.45f), RaycastTarget = true,
        });
        face.AddChild("Dim").Stretch().AddComponent(new Image(Palette.Button) { Shape = ImageShape.Ellipse });
        face.AddChild("PlayGlyph").Stretch(14, 0, 0, 6).AddComponent(new Text(Glyphs.Play, 72, Palette.GlyphOnAccent, Glyphs.Font));
        face.AddChild("ReplayGlyph").Stretch(0, 0, 0, 8).AddComponent(new Text(Glyphs.Replay, 76, Palette.GlyphOnAccent, Glyphs.Font));
        // The animator is added before PlayTouch, which looks it up in Awake and destroys the
        // button in Start if it found none.
        button.AddComponent(new Animator(PlayButtonAnimations.Controller));
        button.AddComponent<PlayTouch>();
    }

    private static string Tr(string key) => Language.LanguageManager.GetText(key);
}
