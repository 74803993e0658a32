using System.Numerics;
using Corvane.Platform;
using Corvane.Platform.Scroll;

namespace Corvane.Startup;

/// <summary>Shows which page of a pager is current: its dot widens and brightens, easing every frame.</summary>
internal sealed class PageDots : Component
{
    public PageScroller? Scroller { get; set; }

    public Image[] Dots { get; set; } = Array.Empty<Image>();

    /// <summary>The current page's dot colour.</summary>
    public Color Current { get; set; } = Color.White;

    protected override void Update(float deltaTime)
    {
        if (Scroller == null) return;
        var rate = MathF.Min(1f, deltaTime * 12f);
        for (var i = 0; i < Dots.Length; i++)
        {
            var current = i == Scroller.CurrentPage;
            var w = Dots[i].Widget;
            var width = w.Size.X + ((current ? 44f : 20f) - w.Size.X) * rate;
            w.Size = new Vector2(width, 20);
            Dots[i].Color = current ? Current : StartupStyle.PanelBorder;
        }
    }
}
