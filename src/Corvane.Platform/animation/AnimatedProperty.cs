namespace Corvane.Platform.Animation;

/// <summary>Widget properties an animation track can drive.</summary>
public enum AnimatedProperty
{
    /// <summary>Scale, x and y.</summary>
    Scale,
    /// <summary>Rotation in degrees.</summary>
    Rotation,
    /// <summary>Offset from the laid-out position, x and y.</summary>
    Offset,
    /// <summary>Opacity of the widget and its children.</summary>
    Opacity,
    /// <summary>Colour of the widget's image (or text when it has no image), RGBA.</summary>
    Color,
    /// <summary>Shown when the value is above one half.</summary>
    Active,
}
