/*
 * Checks the CSV export of a recorded history, both its exact text and its behaviour when the
 * target cannot be written. The first test records answers through HistoryWriter, closes it,
 * exports the database and compares the whole file. The second gives a target path that cannot
 * exist and looks at the return value and the log.
 */
using Corvane.History;
using Corvane.Platform;
using Microsoft.Data.Sqlite;

namespace Corvane.Tests.History;

public sealed class HistoryCsvTests
{
    [Fact]
    public void The_export_has_the_header_then_one_line_per_answer_oldest_first()
    {
        var folder = TestHosts.NewDataFolder();
        var db = Path.Combine(folder, HistoryDatabase.FileName);
        var log = new DevLog(null, false);
        var t = new DateTime(2026, 2, 3, 19, 5, 7, 250, DateTimeKind.Utc);
        using (var writer = new HistoryWriter(db, log))
        {
            // This answer is recorded first but is five minutes later than the next one, so the
            // expected order must come from the time and not from insertion.
            writer.Record(Crafted.Answer(new[] { 0, 4, 7 }, new[] { 0, 3, -1 }, t.AddMinutes(5), pack: 2, tempo: 95, mode: HistoryModes.Practice), null);
            writer.Record(Crafted.Answer(new[] { 7, 0 }, new[] { 7, 0 }, t), null);
            writer.Record(Crafted.Answer(new[] { 10, 1 }, new[] { 10, 1 }, t.AddDays(1), pack: 0, mode: HistoryModes.Tutorial) with { Key = "D♭", AnswerSeconds = 12.345f }, null);
        }
        var target = Path.Combine(folder, "out", "history.csv");

        // The result is the number of answers written. The "out" folder does not exist yet, so the
        // export has to create it.
        Assert.Equal(3, HistoryCsv.Export(db, target, log));

        // Position -1 is written as "-", one wrong slot makes the right column 0, and 12.345
        // seconds is rounded to 12.35.
        Assert.Equal(new[]
        {
            "time,pack,level,mode,key,tempo,notes,answer,right,answer_seconds",
            "2026-02-03T19:05:07.250Z,1,3,arcade,C,60,5 1,5 1,1,1.50",
            "2026-02-03T19:10:07.250Z,2,3,practice,C,95,1 3 5,1 ♭3 -,0,1.50",
            "2026-02-04T19:05:07.250Z,0,3,tutorial,D♭,60,♭7 ♭2,♭7 ♭2,1,12.35",
        }, File.ReadAllLines(target));
        SqliteConnection.ClearAllPools();
        TestHosts.DeleteFolder(folder);
    }

    [Fact]
    public void An_export_that_cannot_be_written_says_so_and_leaves_no_file()
    {
        var folder = TestHosts.NewDataFolder();
        var log = new DevLog(null, false);
        // A plain file stands where the target needs a folder, so the folder cannot be created.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "");

        Assert.Equal(-1, HistoryCsv.Export(Path.Combine(folder, HistoryDatabase.FileName), Path.Combine(blocker, "history.csv"), log));
        Assert.Contains(log.Lines, l => l.Contains("History export") && l.Contains("failed"));
        TestHosts.DeleteFolder(folder);
    }
}
