using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>The heart picture (break, new heart) and the heart count (lose a life, new life).</summary>
internal static class HeartAnimations
{
    private static readonly Lazy<AnimatorController> SharedHeart = new(BuildHeart);
    private static readonly Lazy<AnimatorController> SharedCount = new(BuildCount);

    public static AnimatorController Heart => SharedHeart.Value;
    public static AnimatorController Count => SharedCount.Value;

    private static AnimatorController BuildHeart()
    {
        var c = new AnimatorController("Heart");
        var idle = c.State("HeartIdle", 1.6f, loop: true);
        idle.Track(AnimatedProperty.Color, "Glyph").Key(0, Palette.Heart);
        idle.Track(AnimatedProperty.Scale, "Glyph").Key(0, Vector2.One).Key(0.08f, new Vector2(1.1f, 1.1f)).Key(0.18f, Vector2.One)
            .Key(1f, Vector2.One);
        var broken = c.State("HeartBreak", 0.4f);
        broken.Track(AnimatedProperty.Color, "Glyph").Key(0, Palette.Heart).Key(0.6f, Palette.HeartBroken);
        broken.Track(AnimatedProperty.Scale, "Glyph").Key(0, new Vector2(1.35f, 1.35f), Ease.OutCubic).Key(1, new Vector2(0.85f, 0.85f));
        broken.Track(AnimatedProperty.Rotation, "Glyph").Key(0, 0f).Key(0.25f, -14f).Key(0.5f, 12f).Key(0.75f, -6f).Key(1f, 0f);
        broken.Event(1f, a => a.GetComponent<HeartsController>()?.BreakHeartEnd());
        var empty = c.State("HeartEmpty", 0.2f);
        empty.Track(AnimatedProperty.Color, "Glyph").Key(0, Palette.HeartBroken);
        empty.Track(AnimatedProperty.Scale, "Glyph").Key(0, new Vector2(0.85f, 0.85f));
        var renewed = c.State("HeartNew", 0.3f);
        renewed.Track(AnimatedProperty.Color, "Glyph").Key(0, Palette.Heart);
        renewed.Track(AnimatedProperty.Scale, "Glyph").Key(0, new Vector2(0.4f, 0.4f), Ease.OutBack).Key(1, Vector2.One);
        c.OnTrigger(null, "HeartBreak", "HeartBreak");
        c.OnTrigger(null, "HeartNew", "HeartNew");
        c.AfterEnd("HeartBreak", "HeartEmpty");
        c.AfterEnd("HeartNew", "HeartIdle");
        c.Default("HeartIdle");
        return c;
    }

    private static AnimatorController BuildCount()
    {
        var c = new AnimatorController("HeartCount");
        var idle = c.State("HeartCountIdle", 0.2f);
        idle.Track(AnimatedProperty.Opacity).Key(0, 1f);
        idle.Track(AnimatedProperty.Offset).Key(0, Vector2.Zero);
        var lose = c.State("LoseLife", 0.3f);
        lose.Track(AnimatedProperty.Opacity).Key(0, 1f).Key(1, 0.2f);
        lose.Track(AnimatedProperty.Offset).Key(0, Vector2.Zero, Ease.InQuad).Key(1, new Vector2(0, 26));
        var gain = c.State("NewLife", 0.3f);
        gain.Track(AnimatedProperty.Opacity).Key(0, 0.2f, Ease.OutCubic).Key(1, 1f);
        gain.Track(AnimatedProperty.Offset).Key(0, new Vector2(0, -26), Ease.OutBack).Key(1, Vector2.Zero);
        c.OnTrigger(null, "LoseLife", "LoseLife");
        c.OnTrigger(null, "NewLife", "NewLife");
        c.AfterEnd("NewLife", "HeartCountIdle");
        c.Default("HeartCountIdle");
        return c;
    }
}
