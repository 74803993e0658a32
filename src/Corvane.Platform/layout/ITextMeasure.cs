namespace Corvane.Platform.Layout;

/// <summary>The size a text takes when drawn in a box: the font size it ends at after shrinking to fit, and its ink box.</summary>
public interface ITextMeasure
{
    /// <summary>Sizes in pixels; <paramref name="unit"/> is pixels per widget unit.</summary>
    TextExtent Measure(Text text, float boxWidth, float boxHeight, float unit);
}

/// <summary>A laid-out text's width, height and font size, in pixels.</summary>
public readonly record struct TextExtent(float Width, float Height, float FontPx);
