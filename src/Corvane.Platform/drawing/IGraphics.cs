using System.Numerics;

namespace Corvane.Platform;

/// <summary>
/// Drawing primitives a backend offers to the widget tree renderer. Rectangles are in window pixels;
/// <c>unit</c> is pixels per widget unit, for corner radii, borders and font sizes.
/// </summary>
public interface IGraphics
{
    void BeginFrame(Color backgroundTop, Color backgroundBottom);
    void EndFrame();

    /// <summary>Scales and rotates what follows about a pivot (pixels); transforms nest.</summary>
    void PushTransform(Vector2 pivot, Vector2 scale, float rotationDegrees);
    void PopTransform();

    /// <summary>Restricts drawing to a rectangle; clips nest by intersection.</summary>
    void PushClip(Rect rect);
    void PopClip();

    void DrawImage(Rect rect, Image image, float opacity, float unit);
    void DrawText(Rect rect, Text text, float opacity, float unit);
    void DrawSlider(Rect rect, Slider slider, float opacity, float unit);
}
