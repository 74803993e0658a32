using Corvane.History;
using Corvane.Platform;

namespace Corvane.Desktop.Diagnostics;

/// <summary><c>--export-history</c>: the data folder's practice history as CSV, without opening a window.</summary>
internal static class HistoryExport
{
    public static int Run(string dataFolder, string target)
    {
        using var log = new DevLog(Path.Combine(dataFolder, "corvane.log"), echoToStderr: true);
        var written = HistoryCsv.Export(Path.Combine(dataFolder, HistoryDatabase.FileName), target, log);
        if (written < 0) return 1;
        Console.WriteLine($"{written} answers written to {target}");
        return 0;
    }
}
