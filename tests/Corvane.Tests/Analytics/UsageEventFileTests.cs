using Corvane.Analytics;
using Corvane.Platform;

namespace Corvane.Tests.Analytics;

/// <summary>Usage events are written off the game thread, and every one sent before the game closes is in the file, in order.</summary>
public sealed class UsageEventFileTests
{
    [Fact]
    public void Every_event_sent_before_closing_is_in_the_file_in_order()
    {
        var data = TestHosts.NewDataFolder();
        using (var log = new DevLog(null, false))
        using (var sink = new UsageEventSink(data, "", log))
        {
            for (var i = 0; i < 300; i++) sink.Send("event" + i, "key", i.ToString(System.Globalization.CultureInfo.InvariantCulture), "app.test");
        }
        var lines = File.ReadAllLines(Path.Combine(data, "usage-events.jsonl"));
        Assert.Equal(300, lines.Length);
        for (var i = 0; i < 300; i++) Assert.Contains($"\"event\":\"event{i}\"", lines[i]);
        TestHosts.DeleteFolder(data);
    }
}
