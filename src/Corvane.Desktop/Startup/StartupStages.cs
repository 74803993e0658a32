using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Corvane.Desktop.Startup;

/// <summary>
/// Moments of the start-up on the main thread, told in one log line as milliseconds after the process started, so a
/// slow start can be pinned to its stage. Marks after the first frame are ignored; a mark costs a clock read.
/// </summary>
internal static class StartupStages
{
    private const int Capacity = 24;
    private static readonly string[] Names = new string[Capacity];
    private static readonly long[] Stamps = new long[Capacity];
    private static int _count;
    private static bool _closed;

    public static void Mark(string name)
    {
        if (_closed || _count == Capacity) return;
        Stamps[_count] = Stopwatch.GetTimestamp();
        Names[_count++] = name;
    }

    /// <summary>
    /// Closes the record and describes it: "name ms" for each mark, after the process started (the system's start
    /// time, which Linux keeps in 10 ms steps, so every figure shares the same offset).
    /// </summary>
    public static string Describe()
    {
        _closed = true;
        var nowStamp = Stopwatch.GetTimestamp();
        double sinceStart;
        using (var self = Process.GetCurrentProcess()) sinceStart = (DateTime.Now - self.StartTime).TotalMilliseconds;
        var text = new StringBuilder("Start-up stages, ms after the process started:");
        for (var i = 0; i < _count; i++)
        {
            var at = sinceStart - Stopwatch.GetElapsedTime(Stamps[i], nowStamp).TotalMilliseconds;
            text.Append(CultureInfo.InvariantCulture, $" {Names[i]} {at:0}");
            if (i < _count - 1) text.Append(',');
        }
        return text.ToString();
    }
}
