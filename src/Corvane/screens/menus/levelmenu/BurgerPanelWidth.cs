using System.Numerics;
using Corvane.Platform;

namespace Corvane.GameMenu;

/// <summary>
/// Widens the burger panel on very wide windows by as much as its entries must move off the window's edge, so they
/// keep their margin inside the panel as well as outside it. Applied every frame, before drawing.
/// </summary>
public sealed class BurgerPanelWidth : Component
{
    /// <summary>The panel's width as built.</summary>
    public float BaseWidth { get; set; }

    /// <summary>How far the entries stand from the panel's left edge as built.</summary>
    public float EntryInset { get; set; }

    /// <summary>Share of the window's width kept clear, as the entries' <see cref="EdgeClearance"/> keeps it.</summary>
    public float Share { get; set; } = EdgeClearance.DefaultShare;

    protected override void Update(float deltaTime) => Fit();

    protected override void Start() => Fit();

    private void Fit()
    {
        var root = Widget;
        while (root.Parent != null) root = root.Parent;
        if (root.Screen == null) return;
        var extra = MathF.Max(0, root.WorldRect.Width * Share - EntryInset);
        Widget.Size = new Vector2(BaseWidth + extra, Widget.Size.Y);
    }
}
