using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.GameMenu;

/// <summary>The animation controllers of the level menu: card scroll, stars, keyboards, burger panel, pack selector.</summary>
public static class GameMenuAnimations
{
    /// <summary>
    /// The card's "Scroll" state, scrubbed by its place in the row: it crosses the span, grows towards the centre,
    /// shows the centre face there and the side face elsewhere, and fades in and out at the ends.
    /// </summary>
    public static AnimatorController CardScroll(float span)
    {
        var c = new AnimatorController("GameMenuCell");
        var clip = c.State(GameMenuCell.ScrollState, 1f);
        clip.Track(AnimatedProperty.Offset, "Card").Key(0f, new Vector2(-span / 2, 36), Ease.Linear)
            .Key(0.5f, new Vector2(0, 0), Ease.Linear).Key(1f, new Vector2(span / 2, 36), Ease.Linear);
        clip.Track(AnimatedProperty.Scale, "Card").Key(0f, new Vector2(0.58f, 0.58f)).Key(0.3f, new Vector2(0.68f, 0.68f), Ease.InOutQuad)
            .Key(0.5f, new Vector2(1f, 1f), Ease.InOutQuad).Key(0.7f, new Vector2(0.68f, 0.68f), Ease.InOutQuad)
            .Key(1f, new Vector2(0.58f, 0.58f), Ease.InOutQuad);
        clip.Track(AnimatedProperty.Opacity, "Card").Key(0f, 0f).Key(0.1f, 0.55f).Key(0.3f, 0.8f).Key(0.5f, 1f).Key(0.7f, 0.8f)
            .Key(0.9f, 0.55f).Key(1f, 0f);
        clip.Track(AnimatedProperty.Opacity, "Card/Center").Key(0f, 0f).Key(0.38f, 0f).Key(0.5f, 1f, Ease.InOutQuad)
            .Key(0.62f, 0f, Ease.InOutQuad).Key(1f, 0f);
        // The best score is read on the centred card; on the small side cards it would be too small to read.
        clip.Track(AnimatedProperty.Opacity, "Card/UnlockedHeader/Score").Key(0f, 0f).Key(0.38f, 0f).Key(0.5f, 1f, Ease.InOutQuad)
            .Key(0.62f, 0f, Ease.InOutQuad).Key(1f, 0f);
        clip.Track(AnimatedProperty.Opacity, "Card/Side").Key(0f, 1f).Key(0.38f, 1f).Key(0.5f, 0f, Ease.InOutQuad)
            .Key(0.62f, 1f, Ease.InOutQuad).Key(1f, 1f);
        return c;
    }

    /// <summary>One idle state per star count; each lights its stars.</summary>
    public static AnimatorController Stars()
    {
        var c = new AnimatorController("GameMenuStars");
        foreach (var (state, lit) in new[] { ("Star0Idle", 0), ("Star1Idle", 1), ("Star2Idle", 2), ("Star3Idle", 3), ("StarLegendIdle", 4) })
        {
            var clip = c.State(state, 0.3f);
            for (var i = 0; i < 3; i++)
                clip.Track(AnimatedProperty.Color, "Star" + i).Key(0f, i < lit ? MenuStyle.Star : MenuStyle.StarEmpty);
            clip.Track(AnimatedProperty.Active, "Legend").Key(0f, lit > 3 ? 1f : 0f);
            clip.Track(AnimatedProperty.Scale, "").Key(0f, new Vector2(0.9f, 0.9f)).Key(1f, Vector2.One, Ease.OutBack);
        }
        return c;
    }

    /// <summary>States "Keyboard0" to "Keyboard12": a short settle of the miniature when its level changes.</summary>
    public static AnimatorController MiniKeyboard()
    {
        var c = new AnimatorController("MiniKeyboard");
        for (var o = 0; o <= 12; o++)
            c.State("Keyboard" + o, 0.25f).Track(AnimatedProperty.Opacity, "Notes").Key(0f, 0.3f).Key(1f, 1f, Ease.OutQuad);
        return c;
    }

    /// <summary>The burger panel slides in from the left on "Open" and out on "Close".</summary>
    public static AnimatorController Burger(float width)
    {
        var c = new AnimatorController("BurgerMenu");
        c.State("Closed", 0.1f).Track(AnimatedProperty.Offset).Key(0f, new Vector2(-width - 40, 0));
        c.State("Opening", 1f).Track(AnimatedProperty.Offset).Key(0f, new Vector2(-width - 40, 0)).Key(1f, Vector2.Zero, Ease.OutCubic);
        c.State("Closing", 1f).Track(AnimatedProperty.Offset).Key(0f, Vector2.Zero).Key(1f, new Vector2(-width - 40, 0), Ease.InOutCubic);
        c.Default("Closed");
        c.OnTrigger(null, "Open", "Opening").OnTrigger(null, "Close", "Closing").AfterEnd("Closing", "Closed");
        return c;
    }

    /// <summary>The pack selector's highlight: one state per pack name, each moving it to its entry.</summary>
    public static AnimatorController PackSelector(float firstY, float step)
    {
        var c = new AnimatorController("PackSelector");
        string[] names = { "Discoverer", "Adept", "Expert", "Genius" };
        for (var i = 0; i < names.Length; i++)
            c.State(names[i], 0.25f).Track(AnimatedProperty.Offset).Key(0f, new Vector2(0, firstY + step * i));
        foreach (var n in names) c.OnTrigger(null, n, n);
        return c;
    }
}
