/*
 * Builds, once on first use, the controller that all users of the banner share. It rests in the
 * hidden state until the UnlockedNoteShow trigger plays the entrance. No transition here enters
 * UnlockedNoteFade, so that state plays only when code asks for it by name.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>The banner announcing a newly unlocked note: hidden, shown, and its fade once the key's animation ends.</summary>
internal static class BannerAnimations
{
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("UnlockedNote");
        c.State("UnlockedNoteHidden", 0.1f).Track(AnimatedProperty.Opacity).Key(0, 0f);
        var show = c.State("UnlockedNoteShow", 0.35f);
        show.Track(AnimatedProperty.Opacity).Key(0, 0f, Ease.OutCubic).Key(1, 1f);
        // Y grows downwards, so the banner drops in from 30 units above its place, and OutBack
        // carries it slightly past before it settles.
        show.Track(AnimatedProperty.Offset).Key(0, new Vector2(0, -30), Ease.OutBack).Key(1, Vector2.Zero);
        var fade = c.State("UnlockedNoteFade", 0.4f);
        fade.Track(AnimatedProperty.Opacity).Key(0, 1f, Ease.InQuad).Key(1, 0f);
        c.OnTrigger(null, "UnlockedNoteShow", "UnlockedNoteShow");
        c.Default("UnlockedNoteHidden");
        return c;
    }
}
