using Corvane.Platform;

namespace Corvane.GameMenu.Progress;

/// <summary>What a bar chart shows: one value per bar, its colour, and the labels under the first and last bars.</summary>
internal sealed record BarSeries(IReadOnlyList<float> Values, IReadOnlyList<Color> Colors, string FirstLabel, string LastLabel)
{
    /// <summary>The value of a full bar.</summary>
    public float Max { get; init; } = 1f;

    /// <summary>Axis labels at the top, the middle and the bottom of the plot.</summary>
    public (string Top, string Middle, string Bottom) Axis { get; init; } = ("100%", "50%", "0%");
}
