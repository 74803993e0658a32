using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Startup;

/// <summary>
/// The start-up screens' clips: the logo's entrance and breathing, the pulsing tap-to-continue, and the sound-check
/// note that pops on "NotePush".
/// </summary>
internal static class StartupAnimations
{
    private static readonly Lazy<AnimatorController> SharedLogo = new(BuildLogo);
    private static readonly Lazy<AnimatorController> SharedPulse = new(BuildPulse);
    private static readonly Lazy<AnimatorController> SharedNote = new(BuildNote);

    /// <summary>"LogoIn" (badge pops, word mark rises, tagline fades in) then "LogoIdle" (the badge breathes).</summary>
    public static AnimatorController Logo => SharedLogo.Value;

    /// <summary>
    /// "Pulse": a slow breathing of scale, looping. The control stays fully opaque: a fade would make the one
    /// button to press look out of play.
    /// </summary>
    public static AnimatorController Pulse => SharedPulse.Value;

    /// <summary>"NoteIdle" and "NotePush", the trigger of the same name.</summary>
    public static AnimatorController Note => SharedNote.Value;

    private static AnimatorController BuildLogo()
    {
        var c = new AnimatorController("Logo");
        var enter = c.State("LogoIn", 1.1f);
        enter.Track(AnimatedProperty.Scale, "Badge").Key(0, new Vector2(0.55f, 0.55f), Ease.OutBack).Key(0.45f, Vector2.One);
        enter.Track(AnimatedProperty.Opacity, "Badge").Key(0, 0f, Ease.OutCubic).Key(0.3f, 1f);
        enter.Track(AnimatedProperty.Rotation, "Badge").Key(0, -25f, Ease.OutBack).Key(0.45f, 0f);
        enter.Track(AnimatedProperty.Opacity, "Word").Key(0, 0f).Key(0.25f, 0f, Ease.OutCubic).Key(0.65f, 1f);
        enter.Track(AnimatedProperty.Offset, "Word").Key(0, new Vector2(0, 40)).Key(0.25f, new Vector2(0, 40), Ease.OutCubic).Key(0.7f, Vector2.Zero);
        enter.Track(AnimatedProperty.Opacity, "Tagline").Key(0, 0f).Key(0.55f, 0f, Ease.OutCubic).Key(1f, 1f);
        var idle = c.State("LogoIdle", 3.2f, loop: true);
        idle.Track(AnimatedProperty.Scale, "Badge").Key(0, Vector2.One, Ease.InOutQuad).Key(0.5f, new Vector2(1.04f, 1.04f), Ease.InOutQuad).Key(1, Vector2.One);
        idle.Track(AnimatedProperty.Opacity, "Word").Key(0, 1f);
        idle.Track(AnimatedProperty.Opacity, "Tagline").Key(0, 1f);
        c.AfterEnd("LogoIn", "LogoIdle");
        c.Default("LogoIn");
        return c;
    }

    private static AnimatorController BuildPulse()
    {
        var c = new AnimatorController("Pulse");
        var pulse = c.State("Pulse", 1.6f, loop: true);
        pulse.Track(AnimatedProperty.Scale).Key(0, Vector2.One, Ease.InOutQuad).Key(0.5f, new Vector2(1.04f, 1.04f), Ease.InOutQuad).Key(1, Vector2.One);
        c.Default("Pulse");
        return c;
    }

    private static AnimatorController BuildNote()
    {
        var c = new AnimatorController("SoundCheckNote");
        var idle = c.State("NoteIdle", 2.4f, loop: true);
        idle.Track(AnimatedProperty.Scale).Key(0, Vector2.One, Ease.InOutQuad).Key(0.5f, new Vector2(1.03f, 1.03f), Ease.InOutQuad).Key(1, Vector2.One);
        idle.Track(AnimatedProperty.Rotation).Key(0, 0f);
        var push = c.State("NotePush", 0.4f);
        push.Track(AnimatedProperty.Scale).Key(0, new Vector2(1.18f, 1.18f), Ease.OutBack).Key(1, Vector2.One);
        push.Track(AnimatedProperty.Rotation).Key(0, -8f, Ease.OutCubic).Key(1, 0f);
        c.OnTrigger(null, "NotePush", "NotePush");
        c.AfterEnd("NotePush", "NoteIdle");
        c.Default("NoteIdle");
        return c;
    }
}
