using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>The header star: three small stars that light up one by one, and the legend crown over them.</summary>
internal static class StarAnimations
{
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    public static readonly string[] Stars = { "S1", "S2", "S3" };

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Star");
        for (var s = 0; s <= 3; s++)
        {
            var idle = c.State("Star" + s + "Idle", 0.2f);
            Lit(idle, s, legend: false, popIndex: -1);
            if (s == 0) continue;
            var won = c.State("Star" + s, 0.4f);
            Lit(won, s, legend: false, popIndex: s - 1);
            c.OnTrigger(null, "Star" + s, "Star" + s);
            c.AfterEnd("Star" + s, "Star" + s + "Idle");
        }
        var legendIdle = c.State("StarLegendIdle", 0.2f);
        Lit(legendIdle, 3, legend: true, popIndex: -1);
        var legend = c.State("StarLegend", 0.4f);
        Lit(legend, 3, legend: true, popIndex: 3);
        c.OnTrigger(null, "StarLegend", "StarLegend");
        c.AfterEnd("StarLegend", "StarLegendIdle");
        c.Default("Star0Idle");
        return c;
    }

    private static void Lit(AnimationClip clip, int count, bool legend, int popIndex)
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            clip.Track(AnimatedProperty.Color, Stars[i]).Key(0, i < count ? Palette.Gold : Palette.GoldDim);
            var scale = clip.Track(AnimatedProperty.Scale, Stars[i]);
            if (i == popIndex) scale.Key(0, new Vector2(0.2f, 0.2f), Ease.OutBack).Key(0.7f, new Vector2(1.3f, 1.3f)).Key(1, Vector2.One);
            else scale.Key(0, Vector2.One);
        }
        clip.Track(AnimatedProperty.Opacity, "Legend").Key(0, legend ? 1f : 0f);
        var crown = clip.Track(AnimatedProperty.Scale, "Legend");
        if (popIndex == 3) crown.Key(0, new Vector2(0.2f, 0.2f), Ease.OutBack).Key(1, Vector2.One);
        else crown.Key(0, Vector2.One);
    }
}
