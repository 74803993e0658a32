namespace Corvane.Platform;

/// <summary>
/// Draws its widget's rectangle: a colour or vertical gradient, an optional packaged picture, rounded corners,
/// a border and a soft shadow.
/// </summary>
public sealed class Image : Component, IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the fill runs from <see cref="Color"/> at the top to this colour at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>Address of a packaged picture ("Fortune/Fortune0"), drawn tinted by <see cref="Color"/>.</summary>
    public string? Picture { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in the widget's units.</summary>
    public float CornerRadius { get; set; }

    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>Blur radius of a soft drop shadow; 0 for none.</summary>
    public float ShadowSize { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.35f);

    /// <summary>Catches pointer hits so that widgets beneath do not receive them.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Fraction of the rectangle filled from the left (progress bars); 1 = all.</summary>
    public float FillAmount { get; set; } = 1f;

    public Image() { }

    public Image(Color color, float cornerRadius = 0)
    {
        Color = color;
        CornerRadius = cornerRadius;
    }
}
