/*
 * Puts named pipes where the log, settings, preferences, window settings and usage events belong,
 * then starts the host on that folder and checks that defaults apply and the skipped files are
 * reported.
 */
using Corvane.Desktop.Window;
using Corvane.Platform;
using Corvane.Platform.Resources;
using Corvane.Platform.Storage;
using Corvane.Tests.Levels;

namespace Corvane.Tests.Foundation;

/// <summary>Pipes put where the game keeps its files never hang the start: each file is skipped with a line that says so.</summary>
public sealed class DataFolderPipeTests
{
    [Fact]
    public async Task A_data_folder_whose_files_are_pipes_still_starts()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = TestHosts.NewDataFolder();
        foreach (var name in new[] { "corvane.log", GameSettings.FileName, PreferenceStore.FileName, WindowSettings.FileName, "usage-events.jsonl" })
            BundleZips.Fifo(Path.Combine(data, name));
        var said = new List<string>();

        // Opening a pipe for reading can block until a writer appears, so the start runs on
        // another thread and the test can fail after 20 seconds instead of hanging with it.
        var start = Task.Run(() =>
        {
            var window = WindowSettings.Load(data, said.Add);
            using var host = TestHosts.Create(data, TestHosts.ShippedContent);
            Corvane.Analytics.AnalyticsEventsManager.SendEvent("test", "key", "value");
            return (window, lines: host.Log.Lines);
        });
        Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))) == start, "the start hung on a pipe");
        // Awaiting the finished task also rethrows an exception from the start, which WhenAny
        // alone would not do.
        var (window, lines) = await start;
        Assert.Equal(WindowSettings.DefaultWidth, window.Width);
        Assert.Contains(said, l => l.Contains("not a regular file"));
        Assert.Contains(lines, l => l.Contains("Settings file") && l.Contains("not a regular file"));
        Assert.Contains(lines, l => l.Contains("Preferences file") && l.Contains("not a regular file"));
        Assert.Contains(lines, l => l.Contains("Usage events not recorded") && l.Contains("not a regular file"));
    }
}
