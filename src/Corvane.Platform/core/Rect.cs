/*
 * Stores a corner and a size, and derives the far edges, centre and overlaps from them on each
 * call.
 */
using System.Numerics;

namespace Corvane.Platform;

/// <summary>An axis-aligned rectangle; in canvas space y grows downwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// All four edges count as inside, so a point on the border shared by two adjacent rectangles
    /// is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>
    /// A negative d grows the rectangle; the size is not clamped, so d should stay within half the
    /// shorter side.
    /// </summary>
    public Rect Inset(float d) => new(X + d, Y + d, Width - 2 * d, Height - 2 * d);

    public Rect Intersect(Rect o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        // Without overlap the size stops at 0: spans 0 to 10 and 20 to 30 give x = 20, width 0.
        return new Rect(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }
}
