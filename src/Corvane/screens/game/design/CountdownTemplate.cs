/*
 * Builds the countdown's widgets and the one animation clip that drives them. Create makes a new
 * widget tree each time, while the controller is built once and shared by every tree. The clip
 * finds the digits by child name, and it starts only when code plays CountdownPlay, since no
 * transition leads out of the idle state.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>The countdown before an arcade question: 3, 2, 1, each digit popping in and fading, three seconds in all.</summary>
internal static class CountdownTemplate
{
    public const float Duration = 3f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static Widget Create()
    {
        var theme = GameTheme.Current;
        var root = new Widget("Countdown");
        root.Stretch();
        foreach (var digit in new[] { "3", "2", "1" })
        {
            // The name must match the list in Build. Opacity starts at 0 because the idle state
            // has no tracks that would hide the digits.
            var d = root.AddChild("Digit" + digit).Centered(300, 300);
            d.Opacity = 0;
            d.AddChild("Ring").Stretch().AddComponent(new Image(Color.Clear, 150)
            {
                Shape = ImageShape.Ellipse, BorderWidth = 8, BorderColor = theme.Accent,
            });
            d.AddChild("Text").Stretch().AddComponent(new Text(digit, 170, Palette.Text, FontKind.Bold));
        }
        root.AddComponent(new Animator(Shared.Value));
        return root;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Countdown");
        c.State("CountdownIdle", 0.1f);
        var clip = c.State("CountdownPlay", Duration);
        var third = 1f / 3f;
        var names = new[] { "Digit3", "Digit2", "Digit1" };
        for (var i = 0; i < names.Length; i++)
        {
            // Key times are fractions of the clip, so each digit owns one second. Digit2 has t0 =
            // 0.333: it is fully visible at 0.4 (1.2 s), holds until 0.583 (1.75 s) and is gone at
            // 0.667 (2 s), just as Digit1 begins.
            var t0 = i * third;
            clip.Track(AnimatedProperty.Opacity, names[i])
                .Key(0, 0f).Key(t0, 0f, Ease.OutCubic).Key(t0 + third * 0.2f, 1f).Key(t0 + third * 0.75f, 1f, Ease.InQuad)
                .Key(t0 + third, 0f);
            // The digit pops from 0.6 to full size in the first 0.3 s of its second, then keeps
            // growing to 1.15 while it fades.
            clip.Track(AnimatedProperty.Scale, names[i])
                .Key(0, new Vector2(0.6f, 0.6f)).Key(t0, new Vector2(0.6f, 0.6f), Ease.OutBack)
                .Key(t0 + third * 0.3f, Vector2.One).Key(t0 + third, new Vector2(1.15f, 1.15f));
        }
        c.Default("CountdownIdle");
        return c;
    }
}
