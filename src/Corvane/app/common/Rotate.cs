using Corvane.Platform;

namespace Corvane.Common;

/// <summary>Turns its widget clockwise, one full turn every 5 seconds.</summary>
public sealed class Rotate : Component
{
    /// <summary>Turn rate about the depth axis, counter-clockwise positive: negative turns clockwise.</summary>
    public const float DegreesPerSecond = -72f;

    protected override void Update(float deltaTime) => Spin(Widget, deltaTime);

    /// <summary>Widget rotation is clockwise-positive on screen, the opposite sense of the depth-axis rate.</summary>
    internal static void Spin(Widget w, float deltaTime) => w.Rotation = (w.Rotation - DegreesPerSecond * deltaTime) % 360f;
}
