/*
 * Builds the replay control's two-state animation, with the pulse tinted by the pack's accent.
 * Callers ask for a theme's controller, and the themed holder is given the builder that makes it.
 */
using System.Numerics;
using Corvane.Answer;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>The replay control: at rest, or pulsing to invite the first tap of a correction.</summary>
internal static class MiniplayAnimations
{
    private static readonly ThemedControllers Themed = new(Build);

    /// <summary>The replay control's controller in a pack's colours.</summary>
    public static AnimatorController For(GameTheme theme) => Themed.For(theme);

    private static AnimatorController Build(GameTheme theme)
    {
        var c = new AnimatorController("Miniplay");
        var idle = c.State(SlotState.MiniplayIdle, 0.2f);
        idle.Track(AnimatedProperty.Scale, "Face").Key(0, new Vector2(0.8f, 0.8f), Ease.OutBack).Key(1, Vector2.One);
        // This single key returns the face to the button colour when the pulse is left while
        // tinted with the accent.
        idle.Track(AnimatedProperty.Color, "Face").Key(0, Palette.Button);
        var cta = c.State(SlotState.MiniplayCta, 0.9f, loop: true);
        // The first and last keys match in scale, as they do in colour below, so the loop restarts
        // without a jump.
        cta.Track(AnimatedProperty.Scale, "Face").Key(0, Vector2.One, Ease.InOutQuad)
            .Key(0.5f, new Vector2(1.14f, 1.14f), Ease.InOutQuad).Key(1, Vector2.One);
        cta.Track(AnimatedProperty.Color, "Face").Key(0, Palette.Button, Ease.InOutQuad).Key(0.5f, theme.Accent, Ease.InOutQuad)
            .Key(1, Palette.Button);
        c.Default(SlotState.MiniplayIdle);
        return c;
    }
}
