using Corvane.Platform;

namespace Corvane.Common;

/// <summary>Turns the loading spinner's widget clockwise, one full turn every 5 seconds.</summary>
public sealed class RotateLoader : Component
{
    /// <summary>The widget that turns; taken when the component starts.</summary>
#pragma warning disable IDE1006
    public Widget? rectTransform { get; private set; }
#pragma warning restore IDE1006

    protected override void Start() => rectTransform = Widget;

    protected override void Update(float deltaTime)
    {
        if (rectTransform != null) Rotate.Spin(rectTransform, deltaTime);
    }
}
