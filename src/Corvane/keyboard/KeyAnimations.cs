/*
 * Builds the animator controller that drives how a key looks in each state of play. Build names
 * the states, hands each one's clip to a helper that keys its colour, opacity, offset and scale,
 * then wires the ways between them. Brief states such as a press or an activation pass on to the
 * resting state by themselves, while the others stay until a trigger or a jump moves the key. Key
 * times run from 0 to 1 as fractions of the clip, so a clip's length can change without touching
 * its keys. States, triggers and follow-ups are tied together by name strings alone, so these must
 * match exactly.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Keyboard;

/// <summary>
/// The animation controller of a key: one state per <see cref="NoteState"/> name (each also a trigger that leads to
/// it from any state), and the states a generation jumps to directly: the activation ("NoteActiveAnim"), the new
/// note ("NoteUnlockedAnim") and the tutorial activation ("NoteActiveTutorial"), each with its "Octave" form.
/// The activation clips end by calling <see cref="NoteController.ShowActiveAnimaionEnd"/>, the new-note clips by
/// calling <see cref="NoteController.ShowUnlockedAnimaionEnd"/>. Clips animate the key's "Face" and "Face/Text".
/// </summary>
public static class KeyAnimations
{
    public const string Face = "Face";
    public const string FaceText = "Face/Text";

    /// <summary>
    /// Each of these states leads on to the resting state of its own form when it ends, so whoever
    /// jumps to one need not trigger the resting state afterwards.
    /// </summary>
    public const string ActiveAnim = "NoteActiveAnim";
    public const string UnlockedAnim = "NoteUnlockedAnim";
    public const string ActiveTutorial = "NoteActiveTutorial";
    public const string ActiveOctaveAnim = "NoteActiveOctaveAnim";
    public const string UnlockedOctaveAnim = "NoteUnlockedOctaveAnim";
    public const string ActiveOctaveTutorial = "NoteActiveOctaveTutorial";

    /// <summary>Builds the controller for keys of one look.</summary>
    public static AnimatorController Build(KeyLook look)
    {
        var c = new AnimatorController("Key");
        Settle(c.State("NoteActive", 0.2f), look.Face, look.Text, 0.94f);
        Inactive(c.State("NoteInactive", 0.25f), look);
        foreach (var octave in new[] { false, true })
        {
            // The suffix keeps a key within its own form: on the octave pass NotePushOctave
            // returns to NoteActiveOctave, not to NoteActive.
            var suffix = octave ? "Octave" : "";
            var active = "NoteActive" + suffix;

            // The plain resting state was added before the loop, so only the octave pass adds one
            // here.
            if (octave) Settle(c.State(active, 0.2f), look.Face, look.Text, 0.94f);
            // The trigger loop below uses NoteState names as state names, so this spelling has to
            // stay equal to the enum's.
            Dim(c.State("NoteActinactive" + suffix, 0.22f), look);
            Push(c.State("NotePush" + suffix, 0.16f), look);
            c.AfterEnd("NotePush" + suffix, active);
            Cue(c.State("NoteCta" + suffix, 0.9f, loop: true), look);
            Verdict(c.State("NoteTrue" + suffix, 0.3f), look, look.Right, shake: false);
            Verdict(c.State("NoteFalse" + suffix, 0.36f), look, look.Wrong, shake: true);

            var appear = c.State(octave ? ActiveOctaveAnim : ActiveAnim, 0.35f);
            Appear(appear, look, 0.6f);
            // Fires at the very end of the clip; on an object without a NoteController it does
            // nothing.
            appear.Event(1f, a => a.GetComponent<NoteController>()?.ShowActiveAnimaionEnd());
            c.AfterEnd(appear.Name, active);

            var tutorial = c.State(octave ? ActiveOctaveTutorial : ActiveTutorial, 0.6f);
            Appear(tutorial, look, 0.3f);
            tutorial.Event(1f, a => a.GetComponent<NoteController>()?.ShowActiveAnimaionEnd());
            c.AfterEnd(tutorial.Name, active);

            var unlocked = c.State(octave ? UnlockedOctaveAnim : UnlockedAnim, 1.2f);
            Unlock(unlocked, look);
            unlocked.Event(1f, a => a.GetComponent<NoteController>()?.ShowUnlockedAnimaionEnd());
            c.AfterEnd(unlocked.Name, active);
        }
        // A value added to NoteState gets its trigger here without further work, but also needs a
        // state of exactly that name above.
        foreach (var state in Enum.GetValues<NoteState>())
        {
            var name = state.ToString();
            c.OnTrigger(null, name, name);
        }
        c.Default("NoteActive");
        return c;
    }

    /// <summary>Every clip sets the same tracks, so no state inherits a look from the one before.</summary>
    private static void Base(AnimationClip clip, Color face, Color text)
    {
        // Scale is left to the caller. The other helpers key their tracks themselves, so a new
        // animated property has to be added to each of them as well as here.
        clip.Track(AnimatedProperty.Color, Face).Key(0, face).Key(1, face);
        clip.Track(AnimatedProperty.Color, FaceText).Key(0, text).Key(1, text);
        clip.Track(AnimatedProperty.Opacity, Face).Key(0, 1f).Key(1, 1f);
        clip.Track(AnimatedProperty.Offset, Face).Key(0, Vector2.Zero).Key(1, Vector2.Zero);
    }

    private static void Settle(AnimationClip clip, Color face, Color text, float from)
    {
        Base(clip, face, text);
        // OutBack runs slightly past full size before it comes to rest at 1.
        clip.Track(AnimatedProperty.Scale, Face).Key(0, from).Key(1, 1f, Ease.OutBack);
    }

    /// <summary>
    /// The wash goes 22% of the way from grey to the face colour: a channel of 0.5 against 1.0
    /// becomes 0.61. Its alpha is then replaced by the inactive colour's own, but at least 0.45, so
    /// a fainter theme colour can't make the key vanish.
    /// </summary>
    private static void Inactive(AnimationClip clip, KeyLook look)
    {
        // Out of play: the row's colour washed into the inactive grey, so the rows still read but nothing invites a tap.
        var washed = Color.Lerp(look.Inactive.WithAlpha(1f), look.Face, 0.22f).WithAlpha(MathF.Max(look.Inactive.A, 0.45f));
        clip.Track(AnimatedProperty.Color, Face).Key(0, washed).Key(1, washed);
        clip.Track(AnimatedProperty.Color, FaceText).Key(0, look.InactiveText).Key(1, look.InactiveText);
        clip.Track(AnimatedProperty.Opacity, Face).Key(0, 1f).Key(1, 0.8f, Ease.OutQuad);
        clip.Track(AnimatedProperty.Offset, Face).Key(0, Vector2.Zero).Key(1, Vector2.Zero);
        clip.Track(AnimatedProperty.Scale, Face).Key(0, 0.96f).Key(1, 0.86f, Ease.OutQuad);
    }

    /// <summary>
    /// Unlike the inactive look, this keeps the key's own colours and fades it by opacity alone.
    /// </summary>
    private static void Dim(AnimationClip clip, KeyLook look)
    {
        clip.Track(AnimatedProperty.Color, Face).Key(0, look.Face).Key(1, look.Face);
        clip.Track(AnimatedProperty.Color, FaceText).Key(0, look.Text).Key(1, look.Text);
        clip.Track(AnimatedProperty.Opacity, Face).Key(0, 1f).Key(1, 0.42f, Ease.OutQuad);
        clip.Track(AnimatedProperty.Offset, Face).Key(0, Vector2.Zero).Key(1, Vector2.Zero);
        clip.Track(AnimatedProperty.Scale, Face).Key(0, 1f).Key(1, 0.95f, Ease.OutQuad);
    }

    /// <summary>
    /// The pressed colour is there from the first frame, so the press shows at once. The key is
    /// lowest at 0.3 of the clip, 0.048 of its 0.16 length, and ends on its resting values.
    /// </summary>
    private static void Push(AnimationClip clip, KeyLook look)
    {
        clip.Track(AnimatedProperty.Color, Face).Key(0, look.Pressed).Key(1, look.Face, Ease.OutQuad);
        clip.Track(AnimatedProperty.Color, FaceText).Key(0, look.Text).Key(1, look.Text);
        clip.Track(AnimatedProperty.Opacity, Face).Key(0, 1f).Key(1, 1f);
        clip.Track(AnimatedProperty.Offset, Face).Key(0, Vector2.Zero).Key(0.3f, new Vector2(0, -0.06f)).Key(1, Vector2.Zero);
        clip.Track(AnimatedProperty.Scale, Face).Key(0, 1f).Key(0.3f, 0.9f, Ease.OutQuad).Key(1, 1f, Ease.OutBack);
    }

    /// <summary>
    /// Every track ends on the value it starts with, so the loop repeats without a jump.
    /// </summary>
    private static void Cue(AnimationClip clip, KeyLook look)
    {
        var glow = Color.Lerp(look.Face, look.Cue, 0.65f);
        clip.Track(AnimatedProperty.Color, Face).Key(0, look.Face).Key(0.5f, glow).Key(1, look.Face);
        clip.Track(AnimatedProperty.Color, FaceText).Key(0, look.Text).Key(1, look.Text);
        clip.Track(AnimatedProperty.Opacity, Face).Key(0, 1f).Key(1, 1f);
        clip.Track(AnimatedProperty.Offset, Face).Key(0, Vector2.Zero).Key(1, Vector2.Zero);
        clip.Track(AnimatedProperty.Scale, Face).Key(0, 1f).Key(0.5f, 1.08f).Key(1, 1f);
    }

    /// <summary>
    /// The verdict colour and white text are held to the end, so the result stays visible until the
    /// key is sent to another state.
    /// </summary>
    private static void Verdict(AnimationClip clip, KeyLook look, Color verdict, bool shake)
    {
        clip.Track(AnimatedProperty.Color, Face).Key(0, look.Face).Key(0.5f, verdict, Ease.OutQuad).Key(1, verdict);
        clip.Track(AnimatedProperty.Color, FaceText).Key(0, look.Text).Key(0.5f, Color.White).Key(1, Color.White);
        clip.Track(AnimatedProperty.Opacity, Face).Key(0, 1f).Key(1, 1f);
        // The track is kept in a variable so that the shake's keys go in between the first and the
        // last, in time order.
        var offset = clip.Track(AnimatedProperty.Offset, Face).Key(0, Vector2.Zero);
        if (shake) offset.Key(0.25f, new Vector2(-0.09f, 0)).Key(0.5f, new Vector2(0.09f, 0)).Key(0.75f, new Vector2(-0.05f, 0));
        offset.Key(1, Vector2.Zero);
        clip.Track(AnimatedProperty.Scale, Face).Key(0, 1f).Key(0.4f, shake ? 1f : 1.07f).Key(1, 1f);
    }

    /// <summary>
    /// Full opacity comes at 0.6 of the clip, before the growth ends: at 0.21 for the 0.35
    /// activation and 0.36 for the 0.6 tutorial one.
    /// </summary>
    private static void Appear(AnimationClip clip, KeyLook look, float from)
    {
        clip.Track(AnimatedProperty.Color, Face).Key(0, look.Face).Key(1, look.Face);
        clip.Track(AnimatedProperty.Color, FaceText).Key(0, look.Text).Key(1, look.Text);
        clip.Track(AnimatedProperty.Offset, Face).Key(0, Vector2.Zero).Key(1, Vector2.Zero);
        clip.Track(AnimatedProperty.Opacity, Face).Key(0, 0f).Key(0.6f, 1f).Key(1, 1f);
        clip.Track(AnimatedProperty.Scale, Face).Key(0, from).Key(1, 1f, Ease.OutBack);
    }

    /// <summary>
    /// The cue colour holds until 0.55, through the swell to 1.25, and only then fades to the
    /// normal face, so the clip ends on the look the resting state shows.
    /// </summary>
    private static void Unlock(AnimationClip clip, KeyLook look)
    {
        clip.Track(AnimatedProperty.Color, Face).Key(0, look.Cue).Key(0.55f, look.Cue).Key(1, look.Face);
        clip.Track(AnimatedProperty.Color, FaceText).Key(0, Color.White).Key(0.55f, Color.White).Key(1, look.Text);
        clip.Track(AnimatedProperty.Opacity, Face).Key(0, 0f).Key(0.2f, 1f).Key(1, 1f);
        clip.Track(AnimatedProperty.Offset, Face).Key(0, Vector2.Zero).Key(1, Vector2.Zero);
        clip.Track(AnimatedProperty.Scale, Face).Key(0, 0.3f).Key(0.35f, 1.25f, Ease.OutBack).Key(0.6f, 1.1f).Key(1, 1f);
    }
}
