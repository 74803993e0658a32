using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>
/// The footer's controllers: its background (dimmed while the melody plays, flashing green or red at the verdict)
/// and the pictures of the instrument, notation and mode buttons, one child shown per state.
/// </summary>
internal static class FooterAnimations
{
    private static readonly Lazy<AnimatorController> SharedBackground = new(BuildBackground);

    public static AnimatorController Background => SharedBackground.Value;

    private static AnimatorController BuildBackground()
    {
        var c = new AnimatorController("FooterBackground");
        var visible = c.State("Visible", 0.25f);
        visible.Track(AnimatedProperty.Opacity).Key(0, 0.45f, Ease.OutCubic).Key(1, 1f);
        visible.Track(AnimatedProperty.Opacity, "Line/Flash").Key(0, 0f);
        var hidden = c.State("Hidden", 0.25f);
        hidden.Track(AnimatedProperty.Opacity).Key(0, 1f, Ease.OutCubic).Key(1, 0.45f);
        hidden.Track(AnimatedProperty.Opacity, "Line/Flash").Key(0, 0f);
        Flash(c, "Green", Palette.RightBright);
        Flash(c, "Red", Palette.WrongBright);
        c.OnTrigger(null, "MakeGreen", "Green");
        c.OnTrigger(null, "MakeRed", "Red");
        c.OnBool("Visible", "Visible", false, "Hidden");
        c.OnBool("Hidden", "Visible", true, "Visible");
        c.AfterEnd("Green", "Visible");
        c.AfterEnd("Red", "Visible");
        c.Default("Visible");
        return c;
    }

    /// <summary>The verdict's flash: the line's flash layer lights in the verdict's colour and fades back to the pack's line.</summary>
    private static void Flash(AnimatorController c, string state, Color colour)
    {
        var clip = c.State(state, 0.6f);
        clip.Track(AnimatedProperty.Opacity).Key(0, 1f);
        clip.Track(AnimatedProperty.Color, "Line/Flash").Key(0, colour);
        clip.Track(AnimatedProperty.Opacity, "Line/Flash").Key(0, 1f, Ease.InQuad).Key(1, 0f);
    }

    /// <summary>A picture that shows one child per state (the child has the state's name), popping on change.</summary>
    public static AnimatorController Pictures(string name, string[] states, bool triggers)
    {
        var c = new AnimatorController(name);
        foreach (var state in states)
        {
            var clip = c.State(state, 0.22f);
            foreach (var other in states) clip.Track(AnimatedProperty.Active, other).Key(0, other == state ? 1f : 0f);
            clip.Track(AnimatedProperty.Scale, state).Key(0, new Vector2(0.7f, 0.7f), Ease.OutBack).Key(1, Vector2.One);
            if (triggers) c.OnTrigger(null, state, state);
        }
        return c;
    }
}
