using System.Numerics;

namespace Corvane.Platform;

/// <summary>
/// Scales a group down, never up, so that it fits its parent's width less a margin on each side: a row laid out for a
/// wide window keeps its proportions in a narrow or portrait one. Put it on containers no animation scales.
/// </summary>
public sealed class FitWidth : Component
{
    /// <summary>The share of the parent's width kept free on each side.</summary>
    public float Margin { get; set; } = 0.03f;

    /// <summary>Also fit the parent's height less the margin, for panels that must not leave a short window.</summary>
    public bool AndHeight { get; set; }

    protected override void Start() => Fit();

    protected override void Update(float deltaTime) => Fit();

    private void Fit()
    {
        var parent = Widget.Parent?.WorldRect;
        if (parent is not { } p) return;
        var own = Widget.ComputeRect(p);
        if (own.Width <= 0 || own.Height <= 0) return;
        var s = MathF.Min(1f, p.Width * (1 - 2 * Margin) / own.Width);
        if (AndHeight) s = MathF.Min(s, p.Height * (1 - 2 * Margin) / own.Height);
        Widget.Scale = new Vector2(s, s);
    }
}
