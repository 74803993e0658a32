/*
 * Turns a theme's colours and the fixed Palette ones into an animator controller for the widgets
 * that SlotTemplate.Slot builds. ThemedControllers runs Build on a theme's first request: Look and
 * Current add the resting states, both through Faces, then Turn adds the rotation and the plain
 * triggers follow. While a slot turns, the clip's event calls EdgeOn, which swaps the answer and
 * samples the state recorded for that slot. Slots of one theme share a controller, so nothing
 * particular to one slot may be stored in it.
 */
using System.Numerics;
using Corvane.Answer;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>
/// The answer slot's controller: one short clip per state of <see cref="SlotState"/>, a trigger per plain state, and
/// the turn "SlotRotate", which shows the other side when the slot is edge-on.
/// </summary>
internal static class SlotAnimations
{
    /// <summary>
    /// These paths start below the slot widget that carries the Animator and repeat the child names
    /// given in SlotTemplate.Slot; rename a child in both places or its track no longer matches.
    /// </summary>
    private const string Content = "SlotContent";
    private const string Background = "SlotContent/Background";
    private const string TextWhite = "SlotContent/TextWhite";
    private const string TextColor = "SlotContent/TextColor";
    private const string Cursor = "SlotContent/Cursor";
    private const string OctaveWhite = "SlotContent/SlotOctaveWhite";
    private const string OctaveCorrection = "SlotContent/SlotOctaveCorrection";

    /// <summary>Seconds a slot takes to turn over.</summary>
    public const float TurnDuration = 0.36f;

    private static readonly ThemedControllers Themed = new(Build);

    /// <summary>The slot's controller in a pack's colours.</summary>
    public static AnimatorController For(GameTheme theme) => Themed.For(theme);

    private enum Side { White, Colour }

    private static AnimatorController Build(GameTheme theme)
    {
        var c = new AnimatorController("Slot");
        // The pop is the scale a clip starts from before settling at 1, so 1f here means the look
        // appears without any movement.
        Look(c, SlotState.SlotOutline, Palette.Empty, Side.White, pop: 1f);
        Look(c, "SlotOutlineSelected", Palette.EmptyBright, Side.White, pop: 1.06f);
        Look(c, SlotState.SlotListen, theme.AccentSoft, Side.White, pop: 1.1f);
        Look(c, "SlotListenSelected", theme.Accent, Side.White, pop: 1.12f);
        Current(c, SlotState.SlotCurrent, Palette.Empty);
        Current(c, "SlotCurrentSelected", Palette.EmptyBright);
        Look(c, SlotState.SlotFilled, Palette.Filled, Side.White, pop: 1.08f);
        Look(c, "SlotFilledSelected", Palette.FilledBright, Side.White, pop: 1.1f);
        Look(c, SlotState.SlotFilledOctave, Palette.Filled, Side.White, pop: 1.08f, octave: true);
        Look(c, "SlotFilledSelectedOctave", Palette.FilledBright, Side.White, pop: 1.1f, octave: true);
        Look(c, SlotState.SlotTrue, theme.Right, Side.White, pop: 1.1f);
        Look(c, "SlotTrueSelected", theme.RightBright, Side.White, pop: 1.1f);
        Look(c, SlotState.SlotTrueOctave, theme.Right, Side.White, pop: 1.1f, octave: true);
        Look(c, "SlotTrueSelectedOctave", theme.RightBright, Side.White, pop: 1.1f, octave: true);
        // Of the looks, just this one and its octave twin loop; the selected versions play their
        // short clip once.
        Look(c, SlotState.SlotFalse, theme.Wrong, Side.White, pop: 1.1f, loop: true);
        Look(c, "SlotFalseSelected", theme.WrongBright, Side.White, pop: 1.1f);
        Look(c, SlotState.SlotFalseOctave, theme.Wrong, Side.White, pop: 1.1f, octave: true, loop: true);
        Look(c, "SlotFalseSelectedOctave", theme.WrongBright, Side.White, pop: 1.1f, octave: true);
        Look(c, SlotState.SlotFalseNoCta, theme.WrongDim, Side.White, pop: 1.06f);
        Look(c, SlotState.SlotFalseNoCtaOctave, theme.WrongDim, Side.White, pop: 1.06f, octave: true);
        Look(c, SlotState.SlotTrueCorrection, Palette.Correction, Side.Colour, pop: 1f);
        Look(c, "SlotTrueCorrectionSelected", Color.White, Side.Colour, pop: 1.1f);
        Look(c, SlotState.SlotTrueCorrectionOctave, Palette.Correction, Side.Colour, pop: 1f, octave: true);
        Look(c, "SlotTrueCorrectionSelectedOctave", Color.White, Side.Colour, pop: 1.1f, octave: true);
        Turn(c);
        c.Default(SlotState.SlotOutline);
        // States missing from this list, such as SlotListen, the corrections and the "Selected"
        // looks, get no trigger here. SlotRotate is missing because Turn registers its own.
        foreach (var trigger in new[]
                 {
                     SlotState.SlotCurrent, SlotState.SlotOutline, SlotState.SlotFilled, SlotState.SlotFilledOctave,
                     SlotState.SlotTrue, SlotState.SlotTrueOctave, SlotState.SlotFalse, SlotState.SlotFalseOctave,
                     SlotState.SlotFalseNoCta, SlotState.SlotFalseNoCtaOctave,
                 })
            c.OnTrigger(null, trigger, trigger);
        return c;
    }

    /// <summary>A resting look: fill colour, which text shows, octave mark, and a small pop on entry.</summary>
    private static void Look(AnimatorController c, string state, Color fill, Side side, float pop, bool octave = false, bool loop = false)
    {
        var duration = loop ? 1.4f : 0.24f;
        var clip = c.State(state, duration, loop);
        clip.Track(AnimatedProperty.Color, Background).Key(0, fill);
        Faces(clip, side, octave);
        // Written by each look, not only by Current, so that a slot entering a look has its cursor
        // hidden whatever state came before.
        clip.Track(AnimatedProperty.Opacity, Cursor).Key(0, 0f);
        var scale = clip.Track(AnimatedProperty.Scale, Content);
        if (loop)
        {
            // Over 1.4 s the scale drops from the pop to 1 by 0.21 s, swells to 1.03 at 0.84 s and
            // is back at 1 at the end; each repeat opens with the pop again.
            scale.Key(0, new Vector2(pop, pop), Ease.OutCubic).Key(0.15f, Vector2.One, Ease.InOutQuad)
                .Key(0.6f, new Vector2(1.03f, 1.03f), Ease.InOutQuad).Key(1f, Vector2.One);
        }
        else
        {
            scale.Key(0, new Vector2(pop, pop), Ease.OutCubic).Key(1f, Vector2.One);
        }
    }

    /// <summary>The slot the next key fills: a soft breathing and a visible cursor.</summary>
    private static void Current(AnimatorController c, string state, Color fill)
    {
        var clip = c.State(state, 1.2f, loop: true);
        clip.Track(AnimatedProperty.Color, Background).Key(0, fill);
        Faces(clip, Side.White, octave: false);
        // The cursor is faintest at 0.6 s of the 1.2 s loop, the same moment the content is
        // largest. Both tracks end on their starting value, so the loop closes smoothly.
        clip.Track(AnimatedProperty.Opacity, Cursor).Key(0, 1f, Ease.InOutQuad).Key(0.5f, 0.35f, Ease.InOutQuad).Key(1f, 1f);
        clip.Track(AnimatedProperty.Scale, Content).Key(0, Vector2.One, Ease.InOutQuad)
            .Key(0.5f, new Vector2(1.04f, 1.04f), Ease.InOutQuad).Key(1f, Vector2.One);
    }

    private static void Faces(AnimationClip clip, Side side, bool octave)
    {
        // One text is always visible, and an octave mark only on the same side as that text. For
        // example, Colour with octave gives 0, 1, 0, 1 for the four tracks in order.
        clip.Track(AnimatedProperty.Opacity, TextWhite).Key(0, side == Side.White ? 1f : 0f);
        clip.Track(AnimatedProperty.Opacity, TextColor).Key(0, side == Side.Colour ? 1f : 0f);
        clip.Track(AnimatedProperty.Opacity, OctaveWhite).Key(0, octave && side == Side.White ? 1f : 0f);
        clip.Track(AnimatedProperty.Opacity, OctaveCorrection).Key(0, octave && side == Side.Colour ? 1f : 0f);
    }

    /// <summary>The turn: the content narrows to edge-on, shows the other side, and widens again.</summary>
    private static void Turn(AnimatorController c)
    {
        var clip = c.State(SlotState.SlotRotate, TurnDuration);
        clip.Track(AnimatedProperty.Scale, Content)
            .Key(0, Vector2.One, Ease.InQuad).Key(0.5f, new Vector2(0.02f, 1.04f), Ease.OutBack).Key(1f, Vector2.One);
        // Must stay at the same fraction as the narrowest key above: at 0.18 s of 0.36 s the width
        // is 0.02, so the change of face is barely seen.
        clip.Event(0.5f, EdgeOn);
        c.OnTrigger(null, SlotState.SlotRotate, SlotState.SlotRotate);
    }

    private static void EdgeOn(Animator animator)
    {
        var slot = animator.GetComponent<SlotController>();
        if (slot == null) return;
        slot.ToggleAnswer();
        // Read after the toggle. With no screen, no record or no recorded state, the answer has
        // still been swapped but no look is applied.
        var face = animator.Widget.Screen?.Find<ISlotFaceRecord>()?.RecordedState(slot.Index);
        // The turn's clip animates scale alone, so fill, texts and octave marks come from this
        // sample, taken at the clip's end to get the settled look instead of its pop. A recorded
        // SlotRotate is passed over, since that state holds no colours or texts to show.
        if (face != null && face != SlotState.SlotRotate) animator.Sample(face, 1f);
    }
}
