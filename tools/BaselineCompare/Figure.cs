/*
 * Picks single figures out of a program's printed output: a caller passes the output and one of
 * the patterns below to Read. The patterns mirror the programs' wording, so a reworded line there
 * yields null here instead of an error.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Corvane.Tools.BaselineCompare;

/// <summary>Reads a number that a program printed about itself, by a pattern with one number group.</summary>
internal static class Figure
{
    /// <summary>
    /// Takes the first match in the whole output, and group 1 must hold the number.
    /// </summary>
    public static double? Read(string output, string pattern)
    {
        var m = Regex.Match(output, pattern);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    public const string FirstFrameMs = @"First frame drawn (\d+) ms after the process started";
    public const string PeakMb = @"peak working set:? ([\d.]+) MB";
    public const string WorkP50 = @"main-thread game\+renderer ms/frame[^:]*: p50 ([\d.]+)";
    /// <summary>
    /// The p95 figure is matched but not captured, which keeps group 1 on p99.
    /// </summary>
    public const string WorkP99 = @"main-thread game\+renderer ms/frame[^:]*: p50 [\d.]+\s+p95 [\d.]+\s+p99 ([\d.]+)";
    public const string RanP50 = @"game thread running[^:]*: p50 ([\d.]+)";
    public const string RanP99 = @"game thread running[^:]*: p50 [\d.]+\s+p95 [\d.]+\s+p99 ([\d.]+)";
    public const string FrameP50 = @"frame time ms: p50 ([\d.]+)";
    public const string AllocMean = @"allocated bytes/frame: mean ([\d.]+)";
    public const string AllocMax = @"allocated bytes/frame: mean [\d.]+\s+max (\d+)";
    public const string AllocatingFrames = @"frames allocating (\d+)/";
    public const string MeasuredFrames = @"\): (\d+) frames measured";
    /// <summary>
    /// Without the multiline option $ matches only at the end of the output, so this must be its
    /// last text; \s* allows trailing line breaks.
    /// </summary>
    public const string BaselineFrames = @"frames (\d+)\s*$";
}
