/*
 * Turns shapes into triangles on the processor and hands them to rlgl's batch. Fill, Border and
 * Shadow have Outline write points and outward normals into arrays, then join each point to the
 * next, wrapping round at the end, and push edges along the normals towards zero alpha for
 * smoothing or blur. Those arrays are shared and overwritten by the next call, so an instance
 * serves one drawing call at a time. Room in the batch is reserved before Begin.
 */
using System.Numerics;
using Raylib_cs;
using Rect = Corvane.Platform.Rect;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// The fallback when the shape shader cannot be built: fills rounded rectangles and ellipses as triangle fans through rlgl with per-vertex colours: vertical gradients
/// come for free, a one-pixel fringe fading to transparent smooths the edges without multisampling, and a wide
/// stepped fringe makes soft shadows. Outline buffers are reused, so drawing allocates nothing.
/// </summary>
internal sealed class TessellatedShapes : IShapeRenderer
{
    private const int MaxCornerSegments = 16;
    /// <summary>
    /// Four corners of 16 segments have 17 points each, 68 in all. Outline caps ellipses at the
    /// same number, so the buffers fit both kinds.
    /// </summary>
    private const int MaxPoints = 4 * (MaxCornerSegments + 1);
    private const float Fringe = 1f;

    private readonly Vector2[] _outer = new Vector2[MaxPoints];
    private readonly Vector2[] _outerNormal = new Vector2[MaxPoints];
    private readonly Vector2[] _inner = new Vector2[MaxPoints];
    private readonly Vector2[] _innerNormal = new Vector2[MaxPoints];

    // Shadow falloff: distance fractions across the fringe and the alpha fraction at each.
    private static readonly float[] ShadowSteps = { 0f, 0.38f, 1f };
    /// <summary>
    /// Read by index together with ShadowSteps, so both need the same length. The numbers match the
    /// falloff in ShapeShader's fragment code; changing them here alone would make shadows depend
    /// on which renderer is in use.
    /// </summary>
    private static readonly float[] ShadowAlpha = { 1f, 0.42f, 0f };

    /// <summary>Fills the shape with a vertical gradient (top colour to bottom colour across the rectangle).</summary>
    public void Fill(ShapeKind kind, Rect r, float radius, Color top, Color bottom)
    {
        if (r.Width <= 0 || r.Height <= 0 || (top.A == 0 && bottom.A == 0)) return;
        var n = Outline(kind, r, radius, _outer, _outerNormal);
        var c = r.Center;
        // Each outline point costs three vertices for the fan and six for the fringe. Reserving
        // them all up front makes any flush happen before Begin, not in the middle of the shape.
        Rlgl.CheckRenderBatchLimit(n * 9);
        Rlgl.Begin(DrawMode.Triangles);
        // The fan's hub lies at half the height, so it takes the middle colour. With every rim
        // point coloured by its own height, the triangles blend into an even vertical gradient.
        var cc = Lerp(top, bottom, 0.5f);
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 == n ? 0 : i + 1;
            var pi = _outer[i];
            var pj = _outer[j];
            var ci = At(r, pi.Y, top, bottom);
            var cj = At(r, pj.Y, top, bottom);
            Vertex(c, cc);
            Vertex(pj, cj);
            Vertex(pi, ci);
            // The fringe lies outside the outline, so a filled shape reaches one pixel past its
            // rectangle as it fades.
            var oi = pi + _outerNormal[i] * Fringe;
            var oj = pj + _outerNormal[j] * Fringe;
            Quad(pi, ci, pj, cj, oj, Transparent(cj), oi, Transparent(ci));
        }
        Rlgl.End();
    }

    /// <summary>A ring just inside the shape's edge, <paramref name="width"/> pixels wide.</summary>
    public void Border(ShapeKind kind, Rect r, float radius, float width, Color color)
    {
        if (width <= 0 || color.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        // No wider than half the shorter side, so that the inner outline does not turn inside out:
        // on a 100 by 10 shape, a width of 8 becomes 5.
        width = MathF.Min(width, MathF.Min(r.Width, r.Height) / 2);
        var n = Outline(kind, r, radius, _outer, _outerNormal);
        var m = Outline(kind, r.Inset(width), MathF.Max(0, radius - width), _inner, _innerNormal, SegmentsFor(radius));
        if (n != m) return;
        var clear = Transparent(color);
        Rlgl.CheckRenderBatchLimit(n * 18);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 == n ? 0 : i + 1;
            // Three strips per step: the solid ring between the outlines, a fade outwards from the
            // outer one, and a fade inwards from the inner one, where the normal is subtracted.
            Quad(_outer[i], color, _outer[j], color, _inner[j], color, _inner[i], color);
            Quad(_outer[i], color, _outer[j], color, _outer[j] + _outerNormal[j] * Fringe, clear, _outer[i] + _outerNormal[i] * Fringe, clear);
            Quad(_inner[i], color, _inner[j], color, _inner[j] - _innerNormal[j] * Fringe, clear, _inner[i] - _innerNormal[i] * Fringe, clear);
        }
        Rlgl.End();
    }

    /// <summary>A soft shadow: the shape shrunk by half the blur, dropped a little, fading out over the blur distance.</summary>
    public void Shadow(ShapeKind kind, Rect r, float radius, float blur, Color color)
    {
        if (blur <= 0 || color.A == 0) return;
        // For a 100 by 60 shape at the origin and a blur of 20, this gives (10, 16) and 80 by 40.
        // Fading over 20 pixels, the shadow shows 10 past the left and right, 4 past the top and
        // 16 past the bottom.
        var s = new Rect(r.X + blur * 0.5f, r.Y + blur * 0.5f + blur * 0.3f, r.Width - blur, r.Height - blur);
        // When the blur eats the whole shape, a half-pixel core remains, so there is still an
        // outline with normals to fade out from.
        if (s.Width <= 0 || s.Height <= 0) s = new Rect(r.Center.X, r.Center.Y + blur * 0.3f, 0.5f, 0.5f);
        var rad = MathF.Max(0, radius - blur * 0.5f);
        // The segment count follows the radius plus the blur, because the shadow's outer rim is
        // that much larger: radius 8 and blur 24 give 6 segments per corner.
        var n = Outline(kind, s, rad, _outer, _outerNormal, Math.Clamp((int)((radius + blur) / 8f) + 2, 2, 8));
        var c = s.Center;
        Rlgl.CheckRenderBatchLimit(n * (3 + 6 * ShadowSteps.Length));
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var j = i + 1 == n ? 0 : i + 1;
            Vertex(c, color);
            Vertex(_outer[j], color);
            Vertex(_outer[i], color);
            // Two bands, each starting where the last ended. With a blur of 20, alpha falls to
            // 0.42 of the colour's own over the first 7.6 pixels, then to zero at 20.
            for (var k = 0; k + 1 < ShadowSteps.Length; k++)
            {
                var a0 = color with { A = (byte)(color.A * ShadowAlpha[k]) };
                var a1 = color with { A = (byte)(color.A * ShadowAlpha[k + 1]) };
                var d0 = blur * ShadowSteps[k];
                var d1 = blur * ShadowSteps[k + 1];
                Quad(_outer[i] + _outerNormal[i] * d0, a0, _outer[j] + _outerNormal[j] * d0, a0,
                    _outer[j] + _outerNormal[j] * d1, a1, _outer[i] + _outerNormal[i] * d1, a1);
            }
        }
        Rlgl.End();
    }

    /// <summary>
    /// A segment for every 5 pixels of radius plus two: radius 12 gives 4, and the cap of 16 is
    /// reached at 70.
    /// </summary>
    private static int SegmentsFor(float radius) => Math.Clamp((int)(radius / 5f) + 2, 2, MaxCornerSegments);

    /// <summary>Points around the shape, clockwise on screen, with outward normals.</summary>
    private static int Outline(ShapeKind kind, Rect r, float radius, Vector2[] pts, Vector2[] normals, int segments = -1)
    {
        if (kind == ShapeKind.Ellipse)
        {
            // An ellipse 100 pixels across gets 36 points. A given segment count replaces this
            // with the number a rounded rectangle would have, four times segments plus one.
            var count = Math.Clamp((int)(MathF.Max(r.Width, r.Height) / 5f) + 16, 16, MaxPoints);
            if (segments > 0) count = Math.Min(4 * (segments + 1), MaxPoints);
            var c = r.Center;
            float rx = r.Width / 2, ry = r.Height / 2;
            for (var i = 0; i < count; i++)
            {
                var a = MathF.Tau * i / count;
                var (sin, cos) = MathF.SinCos(a);
                pts[i] = new Vector2(c.X + cos * rx, c.Y + sin * ry);
                // The normal of an ellipse is not the line from its centre: dividing by the radii
                // tilts it towards the flatter side. The floor of 0.01 avoids a division by zero
                // on an ellipse without width or height.
                normals[i] = Vector2.Normalize(new Vector2(cos / MathF.Max(rx, 0.01f), sin / MathF.Max(ry, 0.01f)));
            }
            return count;
        }
        // Keeps opposite corners from overlapping: on a 100 by 40 rectangle, a radius of 50
        // becomes 20.
        radius = Math.Clamp(radius, 0, MathF.Min(r.Width, r.Height) / 2);
        var seg = segments > 0 ? segments : SegmentsFor(radius);
        var n = 0;
        // Screen y points down, so growing angles run clockwise, and each corner starts where its
        // straight edge arrives. The edges need no points of their own: they are the joins between
        // one corner's last point and the next one's first.
        Corner(r.X + radius, r.Y + radius, MathF.PI, radius, seg, pts, normals, ref n);
        Corner(r.Right - radius, r.Y + radius, MathF.PI * 1.5f, radius, seg, pts, normals, ref n);
        Corner(r.Right - radius, r.Bottom - radius, 0, radius, seg, pts, normals, ref n);
        Corner(r.X + radius, r.Bottom - radius, MathF.PI * 0.5f, radius, seg, pts, normals, ref n);
        return n;
    }

    private static void Corner(float cx, float cy, float start, float radius, int seg, Vector2[] pts, Vector2[] normals, ref int n)
    {
        for (var i = 0; i <= seg; i++)
        {
            var (sin, cos) = MathF.SinCos(start + MathF.PI * 0.5f * i / seg);
            // With a radius of zero the points coincide but their normals still turn, so the
            // fringe rounds a sharp corner.
            normals[n] = new Vector2(cos, sin);
            pts[n] = new Vector2(cx + cos * radius, cy + sin * radius);
            n++;
        }
    }

    /// <summary>
    /// The gradient colour at a height, clamped at the ends so that rounding errors in outline
    /// points cannot push it beyond top or bottom.
    /// </summary>
    private static Color At(Rect r, float y, Color top, Color bottom) =>
        r.Height <= 0 ? top : Lerp(top, bottom, Math.Clamp((y - r.Y) / r.Height, 0, 1));

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    /// <summary>
    /// Keeps red, green and blue, so a fringe fades out in its own colour instead of darkening
    /// towards black.
    /// </summary>
    private static Color Transparent(Color c) => c with { A = 0 };

    private static void Vertex(Vector2 p, Color c)
    {
        // The colour is set first, as rlgl gives each vertex the colour current at that moment.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Two triangles sharing the diagonal from a to c, so the corners must be given in order around
    /// the quad, or the halves would overlap.
    /// </summary>
    private static void Quad(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc, Vector2 d, Color cd)
    {
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(a, ca);
        Vertex(c, cc);
        Vertex(d, cd);
    }
}
