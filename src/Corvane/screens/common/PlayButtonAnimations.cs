/*
 * Builds one animator controller on the first read of Controller and returns that same instance to
 * later readers. Each state takes its colours, opacity and glyph from Face, then Build adds the
 * scale motion that sets it apart. Triggers carry the same names as the states they lead to.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>The play button's three faces: play (bright, breathing), replay, and replay shown inactive.</summary>
internal static class PlayButtonAnimations
{
    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("PlayButton");
        var play = c.State("Play", 1.4f, loop: true);
        Face(play, dim: 0f, 1f, playGlyph: true);
        // Key times are fractions of the clip, so the 1.06 peak falls 0.7 s into the 1.4 s loop.
        // The last key equals the first, which keeps the repeat free of a jump.
        play.Track(AnimatedProperty.Scale, "Face").Key(0, Vector2.One, Ease.InOutQuad).Key(0.5f, new Vector2(1.06f, 1.06f), Ease.InOutQuad)
            .Key(1, Vector2.One);
        var replay = c.State("Replay", 0.25f);
        Face(replay, dim: 0f, 1f, playGlyph: false);
        replay.Track(AnimatedProperty.Scale, "Face").Key(0, new Vector2(0.85f, 0.85f), Ease.OutBack).Key(1, Vector2.One);
        var inactive = c.State("ReplayInactive", 0.25f);
        Face(inactive, dim: 1f, 0.45f, playGlyph: false);
        inactive.Track(AnimatedProperty.Scale, "Face").Key(0, Vector2.One, Ease.OutCubic).Key(1, new Vector2(0.92f, 0.92f));
        foreach (var s in new[] { "Play", "Replay", "ReplayInactive" }) c.OnTrigger(null, s, s);
        c.Default("Play");
        return c;
    }

    /// <summary>
    /// A face: the pack-coloured disc, covered by its grey "Dim" layer when inactive; the glyph is dark on the accent
    /// and light on the grey.
    /// </summary>
    private static void Face(AnimationClip clip, float dim, float opacity, bool playGlyph)
    {
        clip.Track(AnimatedProperty.Opacity, "Face/Dim").Key(0, dim);
        var glyph = dim > 0 ? Palette.Text : Palette.GlyphOnAccent;
        clip.Track(AnimatedProperty.Color, "Face/PlayGlyph").Key(0, glyph);
        clip.Track(AnimatedProperty.Color, "Face/ReplayGlyph").Key(0, glyph);
        clip.Track(AnimatedProperty.Opacity, "Face").Key(0, opacity);
        // These two values are complementary, so a clip shows exactly one glyph; the colour above
        // goes to both because either may be the one shown.
        clip.Track(AnimatedProperty.Active, "Face/PlayGlyph").Key(0, playGlyph ? 1f : 0f);
        clip.Track(AnimatedProperty.Active, "Face/ReplayGlyph").Key(0, playGlyph ? 0f : 1f);
    }
}
