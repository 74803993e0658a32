namespace Corvane.Platform;

/// <summary>
/// Names the picture that shows a control when it is not the control's own image or a child's: a wide, clear hit
/// area whose visible shape lies elsewhere (a tray behind a row of slots). Hover, press and focus are drawn on it.
/// </summary>
public sealed class ControlFace : Component
{
    /// <summary>The widget whose image is the control's visible face.</summary>
    public Widget? Face { get; set; }
}
