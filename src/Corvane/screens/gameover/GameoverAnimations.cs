using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Gameover;

/// <summary>
/// The result panel's motion: each star pops in at its turn (one star timing apart), the score pulses, and a legend
/// result gets its rays and sparkles.
/// </summary>
public static class GameoverAnimations
{
    /// <summary>Seconds of a star's pop.</summary>
    private const float PopSeconds = 0.42f;

    /// <summary>Star <paramref name="index"/> (1 to 3): "Empty", then the trigger "Star{index}" pops it in at its turn.</summary>
    public static AnimatorController Star(int index, float starTiming)
    {
        var name = "Star" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var controller = new AnimatorController("Gameover" + name);
        var empty = controller.State("Empty", 0.1f);
        empty.Track(AnimatedProperty.Active, "On").Key(0, 0f, Ease.Step);
        empty.Track(AnimatedProperty.Scale, "On").Key(0, 0f);

        // The star lands at the end of its turn: index × timing after the trigger.
        var duration = index * starTiming;
        var start = Math.Max(0f, duration - PopSeconds) / duration;
        var won = controller.State(name, duration);
        won.Track(AnimatedProperty.Active, "On").Key(0, 0f, Ease.Step).Key(start, 1f, Ease.Step);
        won.Track(AnimatedProperty.Scale, "On").Key(0, 0f).Key(start, 0f).Key(start + (1 - start) * 0.65f, 1.25f, Ease.OutCubic)
            .Key(1, 1f, Ease.InOutQuad);
        won.Track(AnimatedProperty.Rotation, "On").Key(0, -25f).Key(start, -25f).Key(1, 0f, Ease.OutCubic);
        controller.OnTrigger(null, name, name);
        return controller;
    }

    /// <summary>The score: "Idle", and a short pulse on "ScoreAnim".</summary>
    public static readonly AnimatorController Score = BuildScore();

    /// <summary>The legend effect: rays fade in and turn, sparkles twinkle, the crown pops.</summary>
    public static readonly AnimatorController Legend = BuildLegend();

    private static AnimatorController BuildScore()
    {
        var controller = new AnimatorController("GameoverScore");
        controller.State("Idle", 0.1f).Track(AnimatedProperty.Scale).Key(0, 1f);
        var pulse = controller.State("ScoreAnim", 0.5f);
        pulse.Track(AnimatedProperty.Scale).Key(0, 1f).Key(0.35f, 1.22f, Ease.OutCubic).Key(1, 1f, Ease.InOutQuad);
        controller.OnTrigger(null, "ScoreAnim", "ScoreAnim");
        controller.AfterEnd("ScoreAnim", "Idle");
        return controller;
    }

    private static AnimatorController BuildLegend()
    {
        var controller = new AnimatorController("GameoverLegend");
        var appear = controller.State("Legend", 0.6f);
        appear.Track(AnimatedProperty.Active, "LightRays").Key(0, 0f, Ease.Step).Key(0.01f, 1f, Ease.Step);
        appear.Track(AnimatedProperty.Active, "Particles").Key(0, 0f, Ease.Step).Key(0.01f, 1f, Ease.Step);
        appear.Track(AnimatedProperty.Active, "Crown").Key(0, 0f, Ease.Step).Key(0.01f, 1f, Ease.Step);
        appear.Track(AnimatedProperty.Opacity, "LightRays").Key(0, 0f).Key(1, 1f, Ease.OutQuad);
        appear.Track(AnimatedProperty.Opacity, "Particles").Key(0, 0f).Key(1, 1f, Ease.OutQuad);
        appear.Track(AnimatedProperty.Scale, "Crown").Key(0, 0f).Key(0.7f, 1.3f, Ease.OutCubic).Key(1, 1f);
        var glow = controller.State("LegendGlow", 6f, loop: true);
        glow.Track(AnimatedProperty.Rotation, "LightRays").Key(0, 0f, Ease.Linear).Key(1, 360f, Ease.Linear);
        glow.Track(AnimatedProperty.Opacity, "Particles").Key(0, 1f).Key(0.5f, 0.35f).Key(1, 1f);
        glow.Track(AnimatedProperty.Scale, "Crown").Key(0, 1f).Key(0.5f, 1.08f).Key(1, 1f);
        glow.Track(AnimatedProperty.Offset, "Particles").Key(0, Vector2.Zero).Key(0.5f, new Vector2(0, -14)).Key(1, Vector2.Zero);
        controller.AfterEnd("Legend", "LegendGlow");
        return controller;
    }
}
