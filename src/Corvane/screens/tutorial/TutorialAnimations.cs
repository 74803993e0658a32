using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Tutorial;

/// <summary>
/// The tutorial footer's controller: "Visible" and "Hidden" by the bool "Visible" (dimmed while the melody plays),
/// "MakeBlue" as it comes back for the verdict and "VisibleGreen", the praise, which it keeps.
/// </summary>
internal static class TutorialAnimations
{
    private static readonly ThemedControllers Footers = new(BuildFooter);

    /// <summary>The footer's controller in a pack's colours.</summary>
    public static AnimatorController Footer(GameTheme theme) => Footers.For(theme);

    private static AnimatorController BuildFooter(GameTheme theme)
    {
        var c = new AnimatorController("TutorialFooter");
        var visible = c.State("Visible", 0.25f);
        visible.Track(AnimatedProperty.Opacity).Key(0, 0.45f, Ease.OutCubic).Key(1, 1f);
        visible.Track(AnimatedProperty.Color, "Line").Key(0, theme.AccentSoft);
        var hidden = c.State("Hidden", 0.25f);
        hidden.Track(AnimatedProperty.Opacity).Key(0, 1f, Ease.OutCubic).Key(1, 0.45f);
        hidden.Track(AnimatedProperty.Color, "Line").Key(0, theme.AccentSoft);
        var blue = c.State("MakeBlue", 0.4f);
        blue.Track(AnimatedProperty.Opacity).Key(0, 0.45f, Ease.OutCubic).Key(1, 1f);
        blue.Track(AnimatedProperty.Color, "Line").Key(0, theme.AccentSoft, Ease.OutCubic).Key(1, theme.Accent);
        var green = c.State("VisibleGreen", 0.5f);
        green.Track(AnimatedProperty.Opacity).Key(0, 1f);
        green.Track(AnimatedProperty.Color, "Line").Key(0, theme.Accent, Ease.OutCubic).Key(1, theme.RightBright);
        c.OnBool("Visible", "Visible", false, "Hidden");
        c.OnBool("Hidden", "Visible", true, "Visible");
        c.Default("Visible");
        return c;
    }
}
