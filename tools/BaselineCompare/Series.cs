/*
 * Gathers paired measurements of one figure and renders them as one report line. Add files each
 * pair into three lists, and Row sorts copies of them, so pairs may arrive in any order. Stages
 * shares Median, which leaves the sorting to its caller.
 */
using System.Globalization;

namespace Corvane.Tools.BaselineCompare;

/// <summary>The values of one figure over the runs, game and baseline side by side, with pairwise ratios.</summary>
internal sealed class Series(string name, string unit, double? goalRatio = null, double? goalValue = null)
{
    private readonly List<double> _game = new();
    private readonly List<double> _baseline = new();
    private readonly List<double> _ratios = new();

    public string Name { get; } = name;

    /// <summary>Records one pair; a ratio is kept only when both sides were measured in that pair.</summary>
    public void Add(double? game, double? baseline)
    {
        if (game is { } g) _game.Add(g);
        if (baseline is { } b) _baseline.Add(b);
        // Row judges the median of these per-pair ratios, not a ratio of medians. A zero baseline
        // yields no ratio, yet still counts in the baseline spread.
        if (game is { } x && baseline is { } y && y > 0) _ratios.Add(x / y);
    }

    public static string Spread(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return "-";
        var s = values.Order().ToArray();
        return string.Format(CultureInfo.InvariantCulture, "{0:0.##} / {1:0.##} / {2:0.##}", s[0], Median(s), s[^1]);
    }

    /// <summary>
    /// Needs sorted, non-empty input. An even count averages the middle two: 1, 2, 4, 9 gives (2 +
    /// 4) / 2 = 3.
    /// </summary>
    public static double Median(IReadOnlyList<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    public string Row()
    {
        var ratio = _ratios.Count == 0 ? "-" : Spread(_ratios);
        var verdict = goalRatio is { } goal && _ratios.Count > 0
            ? (Median(_ratios.Order().ToArray()) <= goal ? $"  (goal <= {goal:0.##}x: met)" : $"  (goal <= {goal:0.##}x: NOT met)")
            : "";
        // Runs after the ratio check, so when both goals are set this verdict replaces that one.
        if (goalValue is { } max && _game.Count > 0)
            verdict = Median(_game.Order().ToArray()) <= max ? $"  (goal <= {max:0.##}: met)" : $"  (goal <= {max:0.##}: NOT met)";
        return $"  {Name,-38} {unit,-4} game {Spread(_game),-24} bare window {Spread(_baseline),-24} ratio {ratio}{verdict}";
    }
}
