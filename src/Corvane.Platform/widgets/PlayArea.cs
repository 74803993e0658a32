using System.Numerics;

namespace Corvane.Platform;

/// <summary>
/// Keeps a full-width strip (a header, a footer, a row of controls) inside the play area: no wider than a maximum and
/// centred on wide windows, a share of the width clear at each side, and, on a canvas taller than the reference,
/// moved off its window edge as the margin grows. Set once at build time; applied every frame, before drawing.
/// </summary>
public sealed class PlayArea : Component
{
    /// <summary>The widest the strip gets, canvas units; on wider windows it stays centred.</summary>
    public float MaxWidth { get; set; } = 2000f;

    /// <summary>Share of the parent's width kept clear at each side.</summary>
    public float SideShare { get; set; } = 0.03f;

    /// <summary>The window edge the strip stands on: -1 the top, 1 the bottom, 0 neither.</summary>
    public int Edge { get; set; }

    /// <summary>Share of the parent's height between the edge and the strip's controls, as laid out at the reference height.</summary>
    public float EdgeShare { get; set; } = 0.025f;

    private Vector2 _basePosition;
    private bool _started;

    protected override void Start()
    {
        _basePosition = Widget.Position;
        _started = true;
        Fit();
    }

    protected override void Update(float deltaTime) => Fit();

    private void Fit()
    {
        if (!_started || Widget.Parent?.WorldRect is not { } p) return;
        var span = (Widget.AnchorMax.X - Widget.AnchorMin.X) * p.Width;
        var width = MathF.Min(p.Width * (1 - 2 * SideShare), MaxWidth);
        Widget.Size = new Vector2(width - span, Widget.Size.Y);
        var shift = Edge == 0 ? 0 : MathF.Max(0, (p.Height - GameHost.ReferenceHeight) * EdgeShare);
        Widget.Position = _basePosition + new Vector2(0, -Edge * shift);
    }
}
