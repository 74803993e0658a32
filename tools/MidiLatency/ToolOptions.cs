/*
 * Turns the command line into one immutable set of options, or into null when anything in it is
 * refused, on which the program prints the usage text and exits with 2.
 */
using System.Globalization;

namespace Corvane.Tools.MidiLatency;

/// <summary>The tool's command line.</summary>
internal sealed record ToolOptions(string Game, string Baseline, int Rounds, int Notes, string? Sink, int AddedDelayMs)
{
    public const string Usage =
        "Usage: MidiLatency --game Corvane.Desktop.dll --baseline MinimalWindow.dll [--rounds 2] [--notes 10] [--sink NAME] [--added-delay MS]";

    public static ToolOptions? Parse(string[] args)
    {
        string? game = null, baseline = null, sink = null;
        int rounds = 2, notes = 10, delay = 0;
        // Arguments are taken two at a time as name and value, so an option without a value would
        // shift the pairs after it. A repeated option keeps its last value.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--game": game = value; break;
                case "--baseline": baseline = value; break;
                case "--sink": sink = value; break;
                case "--rounds": if (!int.TryParse(value, CultureInfo.InvariantCulture, out rounds) || rounds < 1) return null; break;
                case "--notes": if (!int.TryParse(value, CultureInfo.InvariantCulture, out notes) || notes < 2) return null; break;
                case "--added-delay": if (!int.TryParse(value, CultureInfo.InvariantCulture, out delay) || delay < 0) return null; break;
                default: return null;
            }
        }
        // The two program paths have no default; leaving out either refuses the whole line.
        return game == null || baseline == null ? null : new ToolOptions(game, baseline, rounds, notes, sink, delay);
    }
}
