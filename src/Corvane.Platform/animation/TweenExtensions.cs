namespace Corvane.Platform.Animation;

public static class TweenExtensions
{
    /// <summary>The widget's tween component, added on first use.</summary>
    public static Tween Tween(this Widget widget) => widget.GetComponent<Tween>() ?? widget.AddComponent<Tween>();
}
