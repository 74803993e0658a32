namespace Corvane.Platform;

/// <summary>What a widget is designed to lie on, for the layout check: overlaps that are meant, not accidents.</summary>
public sealed partial class Widget
{
    /// <summary>The widget this one is designed to lie on (a badge on a chip, a button on a panel's edge); null when none.</summary>
    public Widget? LiesOn { get; set; }

    /// <summary>
    /// A click catcher behind the other controls (a dialog's outside, a "click anywhere" page): everything may lie on it.
    /// </summary>
    public bool IsBackdrop { get; set; }
}
