/*
 * Builds the keyboard once under the world widget: a board, its white keys, then the black keys
 * over the joints between them. Horizontal positions are anchor fractions of the board, so the
 * keys narrow and widen with it. Each key gets a picture, an invisible glow and a ShowcaseKey that
 * lights that glow when pressed.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Key = Corvane.Platform.Input.Key;

namespace Corvane.Desktop.Showcase;

/// <summary>Two octaves of keys in world space, played by the mouse or the note row of the computer keyboard.</summary>
internal static class ShowcaseKeyboard
{
    /// <summary>
    /// Two octaves of seven white keys and the C that closes them.
    /// </summary>
    private const int WhiteCount = 15;
    private static readonly string[] WhiteNames = { "C", "D", "E", "F", "G", "A", "B" };
    /// <summary>
    /// Covers the first octave and the C after it; white keys from index 8 on get Key.None and
    /// answer only to presses on the key itself.
    /// </summary>
    private static readonly Key[] WhiteKeys = { Key.Z, Key.X, Key.C, Key.V, Key.B, Key.N, Key.M, Key.Comma };
    /// <summary>
    /// Indexed by the white key's place in the octave, not by a count of black keys. Key.None fills
    /// place 2 (E), and place 6 (B) is skipped before the lookup, so six entries are enough.
    /// </summary>
    private static readonly Key[] BlackKeys = { Key.S, Key.D, Key.None, Key.G, Key.H, Key.J };

    public static void Build(Widget world)
    {
        var board = world.AddChild("Keyboard");
        board.AnchorMin = new Vector2(0, 0);
        board.AnchorMax = new Vector2(1, 0);
        board.Pivot = new Vector2(0.5f, 0);
        board.Position = new Vector2(0, 0.3f);
        // Across, the anchors span the parent, so -1.2 is taken off its width; vertically they
        // coincide, so 2.7 is the height itself.
        board.Size = new Vector2(-1.2f, 2.7f);
        var step = 1f / WhiteCount;
        for (var i = 0; i < WhiteCount; i++)
        {
            var key = board.AddChild("White" + i);
            key.AnchorMin = new Vector2(i * step, 0);
            key.AnchorMax = new Vector2((i + 1) * step, 1);
            key.Size = new Vector2(-0.08f, 0);
            key.AddComponent(new Image(Color.Hex("#F4F2EC"), 0.14f)
            {
                GradientBottom = Color.Hex("#D9D5CB"), ShadowSize = 0.25f, ShadowColor = new Color(0, 0, 0, 0.45f),
            });
            var glow = AddGlow(key, ShowcaseStyle.Accent.WithAlpha(0.55f), 0.14f);
            var label = key.AddChild("Name");
            label.AnchorMin = new Vector2(0, 0);
            label.AnchorMax = new Vector2(1, 0);
            label.Pivot = new Vector2(0.5f, 0);
            label.Position = new Vector2(0, 0.12f);
            label.Size = new Vector2(0, 0.5f);
            label.AddComponent(new Text(WhiteNames[i % 7], 0.34f, Color.Hex("#6B6F80"), FontKind.Bold) { AutoSize = false });
            key.AddComponent(new ShowcaseKey { Shortcut = i < WhiteKeys.Length ? WhiteKeys[i] : Key.None, Glow = glow });
            if (i == 0) Pulse(glow.Widget);
        }
        var blackIndex = 0;
        // Stops one short because a black key sits between white keys i and i + 1, and the last
        // white key has no neighbour after it.
        for (var i = 0; i < WhiteCount - 1; i++)
        {
            var degree = i % 7;
            if (degree is 2 or 6) continue;
            var key = board.AddChild("Black" + i);
            var x = (i + 1) * step;
            // Centred on the joint and 0.62 of a white key wide: for i = 0 the centre is at 1/15
            // of the board.
            key.AnchorMin = new Vector2(x - step * 0.31f, 0.38f);
            key.AnchorMax = new Vector2(x + step * 0.31f, 1f);
            key.Size = new Vector2(0, 0.05f);
            key.Position = new Vector2(0, 0.025f);
            key.AddComponent(new Image(Color.Hex("#343848"), 0.1f)
            {
                GradientBottom = Color.Hex("#15161D"), ShadowSize = 0.22f, ShadowColor = new Color(0, 0, 0, 0.6f),
                BorderWidth = 0.025f, BorderColor = new Color(1, 1, 1, 0.08f),
            });
            var glow = AddGlow(key, ShowcaseStyle.Accent.WithAlpha(0.7f), 0.1f);
            // Both conditions pick the same five keys, those of the first octave, giving S, D, G,
            // H and J.
            var shortcut = blackIndex < 5 && i < 7 ? BlackKeys[degree] : Key.None;
            key.AddComponent(new ShowcaseKey { Shortcut = shortcut, Glow = glow });
            blackIndex++;
        }
    }

    private static Image AddGlow(Widget key, Color color, float radius)
    {
        var glow = key.AddChild("Glow").Stretch();
        glow.Opacity = 0;
        return glow.AddComponent(new Image(color, radius));
    }

    /// <summary>The key to start on breathes softly.</summary>
    private static void Pulse(Widget glow)
    {
        var c = new AnimatorController("StartKey");
        // The first and last keys are both 0.1, so the loop repeats without a jump.
        c.State("Pulse", 1.6f, loop: true).Track(AnimatedProperty.Opacity).Key(0, 0.1f).Key(0.5f, 0.55f).Key(1, 0.1f);
        glow.AddComponent(new Animator(c.Default("Pulse")));
    }
}
