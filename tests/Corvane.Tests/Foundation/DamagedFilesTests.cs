/*
 * Checks how damaged files are set aside and pruned: the tests write numbered contents to one
 * path, set each aside under a chosen moment, and read the surviving files to see which were kept.
 */
using Corvane.Platform.Storage;

namespace Corvane.Tests.Foundation;

public class DamagedFilesTests
{
    [Fact]
    public void Files_set_aside_within_one_millisecond_keep_the_newest_few_after_pruning()
    {
        var folder = TestHosts.NewDataFolder();
        var path = Path.Combine(folder, "preferences.json");
        var sameMoment = new DateTime(2026, 12, 24, 3, 0, 0, 123, DateTimeKind.Utc);
        for (var i = 0; i < 9; i++)
        {
            File.WriteAllText(path, $"damaged {i}");
            // Nine calls share one timestamp, so the names need something beyond the time to stay
            // distinct and in order; the five newest, 4 to 8, remain.
            Assert.NotNull(DamagedFiles.SetAside(path, sameMoment));
        }
        var kept = Directory.GetFiles(folder, "preferences.json.damaged-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "damaged 4", "damaged 5", "damaged 6", "damaged 7", "damaged 8" }, kept);
    }

    [Fact]
    public void A_later_moment_sorts_after_every_name_of_an_earlier_one()
    {
        var folder = TestHosts.NewDataFolder();
        var path = Path.Combine(folder, "preferences.json");
        var first = new DateTime(2026, 12, 24, 3, 0, 0, 123, DateTimeKind.Utc);
        for (var i = 0; i < 7; i++)
        {
            File.WriteAllText(path, $"damaged {i}");
            // Six files share the first moment and the seventh comes 1 ms later; it must count as
            // the newest, leaving 2 to 6.
            DamagedFiles.SetAside(path, i < 6 ? first : first.AddMilliseconds(1));
        }
        var kept = Directory.GetFiles(folder, "preferences.json.damaged-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "damaged 2", "damaged 3", "damaged 4", "damaged 5", "damaged 6" }, kept);
    }
}
