using System.Globalization;
using System.Text.RegularExpressions;

namespace Corvane.Tools.BaselineCompare;

/// <summary>
/// The game's start-up stages over the runs ("Start-up stages, ms after the process started: main 27, window 130,
/// ..."), told as the median moment of each stage and the median time since the stage before.
/// </summary>
internal sealed class Stages(string name)
{
    private readonly List<string> _order = new();
    private readonly Dictionary<string, List<double>> _at = new();
    private readonly Dictionary<string, List<double>> _since = new();

    public void Add(string output)
    {
        var m = Regex.Match(output, @"Start-up stages, ms after the process started:([^\r\n]*)");
        if (!m.Success) return;
        double? previous = null;
        foreach (var part in m.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var space = part.LastIndexOf(' ');
            if (space <= 0 || !double.TryParse(part[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var at)) continue;
            var stage = part[..space];
            if (!_at.ContainsKey(stage)) { _order.Add(stage); _at[stage] = new(); _since[stage] = new(); }
            _at[stage].Add(at);
            _since[stage].Add(at - (previous ?? 0));
            previous = at;
        }
    }

    public string Row()
    {
        if (_order.Count == 0) return $"  {name}: no stages were logged";
        var parts = _order.Select(s => string.Format(CultureInfo.InvariantCulture, "{0} {1:0} (+{2:0})", s,
            Series.Median(_at[s].Order().ToArray()), Series.Median(_since[s].Order().ToArray())));
        return $"  {name}, medians, ms after the process started (+ since the stage before): {string.Join(", ", parts)}";
    }
}
