using System.Text.Json;
using Corvane.Analytics;
using Xunit;

namespace Corvane.Tests.Analytics;

public class UsageEventLineTests
{
    [Theory]
    [InlineData("corvane", "level_started", "level", "3")]
    [InlineData("corvane", "language_chosen", "language", "Français")]          // escaped as \u00E7, as files before
    [InlineData("a\"b", "x<y>&'+", "k\\ey", "line\nbreak\t\u0001")]           // quotes, HTML-sensitive signs, controls
    [InlineData("", "", "", "🎵 ♯ ♭")]                                           // surrogate pairs and music signs
    public void A_line_reads_back_and_is_written_as_the_files_already_on_disk_were(string app, string name, string key, string value)
    {
        var time = new DateTime(2026, 3, 4, 5, 6, 7, 891, DateTimeKind.Utc).AddTicks(2345);
        var line = UsageEventLine.Format(time, app, name, key, value);

        // Same bytes as the general serializer wrote for the same event, so readers of older files see no change.
        var before = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["time"] = time.ToString("O"),
            ["app"] = app,
            ["event"] = name,
            ["data"] = new Dictionary<string, string> { [key] = value },
        });
        Assert.Equal(before, line);

        using var doc = JsonDocument.Parse(line);
        Assert.Equal(DateTime.Parse(doc.RootElement.GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind), time);
        Assert.Equal(value, doc.RootElement.GetProperty("data").GetProperty(key).GetString());
        Assert.Equal(name, doc.RootElement.GetProperty("event").GetString());
        Assert.DoesNotContain('\n', line);
    }
}
