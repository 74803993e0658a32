using Raylib_cs;
using Rect = Corvane.Platform.Rect;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// Each shape is one quad of the frame's batch, shaded by its signed distance (<see cref="ShapeShader"/>): a dozen
/// calls per shape instead of one per vertex of a tessellated outline, and nothing to tessellate or cache. The
/// quad reaches a pixel past the edge for its smoothing, or the blur for a shadow.
/// </summary>
internal sealed class SignedDistanceShapes : IShapeRenderer
{
    public void Fill(ShapeKind kind, Rect r, float radius, Color top, Color bottom)
    {
        if (r.Width <= 0 || r.Height <= 0 || (top.A == 0 && bottom.A == 0)) return;
        Quad(r, ShapeShader.Fill + Ellipse(kind), radius, 0, top, bottom);
    }

    public void Border(ShapeKind kind, Rect r, float radius, float width, Color color)
    {
        if (width <= 0 || color.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        width = MathF.Min(width, MathF.Min(r.Width, r.Height) / 2);
        Quad(r, ShapeShader.Border + Ellipse(kind), radius, width, color, color);
    }

    public void Shadow(ShapeKind kind, Rect r, float radius, float blur, Color color)
    {
        if (blur <= 0 || color.A == 0) return;
        blur = MathF.Min(blur, ShapeShader.MaxParameter);
        var s = new Rect(r.X + blur * 0.5f, r.Y + blur * 0.5f + blur * 0.3f, r.Width - blur, r.Height - blur);
        if (s.Width <= 0 || s.Height <= 0) s = new Rect(r.Center.X, r.Center.Y + blur * 0.3f, 0.5f, 0.5f);
        var rad = MathF.Max(0, radius - blur * 0.5f);
        Quad(s, ShapeShader.Shadow + Ellipse(kind), rad, blur, color, color);
    }

    private static int Ellipse(ShapeKind kind) => kind == ShapeKind.Ellipse ? 1 : 0;

    /// <summary>The rectangle grown by the mode's margin, its corners given their offsets from the centre.</summary>
    private static void Quad(Rect r, int mode, float radius, float parameter, Color top, Color bottom)
    {
        var code = ShapeShader.Pack(mode, radius, parameter);
        var margin = ShapeShader.Margin(mode, parameter);
        float hw = r.Width / 2, hh = r.Height / 2;
        float cx = r.X + hw, cy = r.Y + hh;
        float ex = hw + margin, ey = hh + margin;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Corner(cx, cy, -ex, -ey, code, top);
        Corner(cx, cy, -ex, ey, code, bottom);
        Corner(cx, cy, ex, ey, code, bottom);
        Corner(cx, cy, ex, -ey, code, top);
        Rlgl.End();
    }

    private static void Corner(float cx, float cy, float dx, float dy, float code, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(dx, dy);
        Rlgl.Vertex3f(cx + dx, cy + dy, code);
    }
}
