namespace Corvane.Platform;

/// <summary>A horizontal bar filled from the left by <see cref="Value"/> between 0 and 1.</summary>
public sealed class Slider : Component
{
    private float _value;

    public float Value { get => _value; set => _value = Math.Clamp(value, 0f, 1f); }
    public Color Track { get; set; } = new(1, 1, 1, 0.15f);
    public Color Fill { get; set; } = Color.White;
    public float CornerRadius { get; set; } = 6;
}
