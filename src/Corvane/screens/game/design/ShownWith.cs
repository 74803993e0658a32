using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// Keeps a widget that lives outside an area shown only while the area is: the key switch, built with the
/// modulation picker, appears in the game area's footer and leaves with it (pause, level menu).
/// </summary>
internal sealed class ShownWith : Component
{
    /// <summary>The widget shown and hidden.</summary>
    public Widget? Target { get; set; }

    /// <summary>The area it follows.</summary>
    public Widget? Area { get; set; }

    protected override void Update(float deltaTime)
    {
        if (Target == null || Area == null) return;
        var shown = Area.ActiveInHierarchy;
        if (Target.ActiveSelf != shown) Target.SetActive(shown);
    }
}
