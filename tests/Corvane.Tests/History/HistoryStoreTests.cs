/*
 * Tests the history database on disk: its schema, migration from the first version, damaged rows,
 * unusable files and a missing file. Most tests go through WriteAndRead, which records a run with
 * HistoryWriter, closes it and reads everything back with HistoryService. Where a test needs a
 * special file, it prepares DbPath beforehand with raw SQLite or plain file calls. Records are
 * compared as the strings made by Fields, and the shared log shows what was skipped or set aside.
 */
using Corvane.History;
using Corvane.Platform;
using Microsoft.Data.Sqlite;

namespace Corvane.Tests.History;

[StartEarly(2.2)]
public sealed class HistoryStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one has a folder, database and log
    /// of its own.
    /// </summary>
    private readonly string _folder = TestHosts.NewDataFolder();
    private readonly DevLog _log = new(null, false);

    private string DbPath => Path.Combine(_folder, HistoryDatabase.FileName);

    public void Dispose()
    {
        // Pooled connections keep the database file open, which can stop the folder from being
        // deleted, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        TestHosts.DeleteFolder(_folder);
    }

    /// <summary>
    /// The minute tells answers apart and must be 0 to 59. A wrong answer has one slot a semitone
    /// low and one empty (-1, written "-"), so both kinds of miss are stored.
    /// </summary>
    private static AnswerRecord Answer(int minute, bool right = true) => new()
    {
        Time = new DateTime(2026, 3, 1, 10, minute, 0, DateTimeKind.Utc),
        Pack = 1, Level = 2, Mode = HistoryModes.Arcade, Key = "E♭", Tempo = 75,
        QuestionPositions = new[] { 0, 4, 7 }, QuestionDegrees = new[] { "1", "3", "5" },
        AnswerPositions = right ? new[] { 0, 4, 7 } : new[] { 0, 3, -1 },
        AnswerDegrees = right ? new[] { "1", "3", "5" } : new[] { "1", "♭3", "-" },
        AnswerSeconds = 2.5f, HeartsLeft = 4, ScoreGained = 120,
    };

    /// <summary>
    /// Needs at least one answer, as the run takes its start from the first and its end from the
    /// last. The writer is disposed before the read, so the snapshot holds all that was queued.
    /// </summary>
    private HistorySnapshot WriteAndRead(params AnswerRecord[] answers)
    {
        using (var writer = new HistoryWriter(DbPath, _log))
        {
            var run = writer.StartRun(new RunRecord { Start = answers[0].Time, Pack = 1, Level = 2 });
            foreach (var a in answers) writer.Record(a, run);
            writer.EndRun(run, answers[^1].Time, "over", 1, 900);
        }
        return HistoryService.Read(DbPath, _log);
    }

    [Fact]
    public void A_new_file_gets_the_current_schema_in_WAL_mode_and_keeps_every_field()
    {
        var history = WriteAndRead(Answer(1), Answer(2, right: false));

        // A separate unpooled connection looks at the file itself. The WAL setting is stored in
        // the database, so a new connection reports it too.
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var version = c.CreateCommand();
        version.CommandText = "PRAGMA user_version;";
        // SQLite returns integers as long, and a boxed int would not equal one, hence the cast.
        Assert.Equal((long)HistorySchema.CurrentVersion, version.ExecuteScalar());
        using var mode = c.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", mode.ExecuteScalar());
        // The answers are made without a run; the id 1 comes from the run passed to Record, the
        // first in a new file.
        Assert.Equal(new[] { Answer(1) with { RunId = 1 }, Answer(2, false) with { RunId = 1 } }.Select(Fields), history.Answers.Select(Fields));
        var run = Assert.Single(history.Runs);
        Assert.Equal(("over", 1, 900, Answer(2).Time), (run.Result, run.Stars, run.Score, run.End!.Value));
    }

    // Records hold arrays: compare them by their contents.
    private static string Fields(AnswerRecord a) =>
        $"{a.Time:O}|{a.Pack}|{a.Level}|{a.Mode}|{a.Key}|{a.Tempo}|{string.Join(",", a.QuestionPositions)}|{string.Join(",", a.QuestionDegrees)}|" +
        $"{string.Join(",", a.AnswerPositions)}|{string.Join(",", a.AnswerDegrees)}|{a.AnswerSeconds}|{a.HeartsLeft}|{a.ScoreGained}|{a.RunId}";

    [Fact]
    public void A_file_of_the_first_version_is_migrated_and_keeps_its_answers()
    {
        using (var c = SqliteFile.Open(DbPath, readOnly: false, TimeSpan.FromSeconds(2)))
        {
            // The file is built with the old schema and one row in it, before any writer has seen
            // it.
            HistorySchema.CreateVersion1(c);
            c.Execute("""
                INSERT INTO answers (time, pack, level, mode, key, tempo, note_count, question_positions, question_degrees,
                    answer_positions, answer_degrees, slots_right, answer_seconds, hearts_left, score_gained)
                VALUES ('2025-11-02T08:00:00.000Z', 2, 5, 'practice', 'G', 90, 2, '0 7', '1 5', '0 5', '1 4', '1 0', 3.25, 0, 0);
                """);
        }

        // Opening the file for writing is what migrates it; the new answer then joins the old row
        // in the same table.
        var history = WriteAndRead(Answer(1));

        Assert.Equal(2, history.Answers.Count);
        var old = history.Answers[0];
        // The old row belongs to no run, so its RunId must read as null and not as 0.
        Assert.Equal((2, 5, "practice", "G", 90, (long?)null), (old.Pack, old.Level, old.Mode, old.Key, old.Tempo, old.RunId));
        Assert.Equal(new[] { "1", "4" }, old.AnswerDegrees);
        // The second slot was asked as 7 and answered as 5.
        Assert.False(old.AllRight);
        Assert.Single(history.Runs);
    }

    [Fact]
    public void Rows_another_program_damaged_are_skipped_with_a_count_and_the_rest_still_read()
    {
        WriteAndRead(Answer(1), Answer(2));
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var damage = c.CreateCommand();
            // Each row breaks one field and is otherwise well formed: a time that is no date, a
            // position "x" that is no number, and a tempo beyond the int maximum of 2147483647.
            damage.CommandText = """
                INSERT INTO answers (time, pack, level, mode, key, tempo, note_count, question_positions, question_degrees,
                    answer_positions, answer_degrees, slots_right, answer_seconds, hearts_left, score_gained)
                VALUES ('yesterday', 1, 2, 'arcade', 'C', 60, 1, '0', '1', '0', '1', '1', 1.0, 3, 0),
                       ('2026-03-01T10:03:00.000Z', 1, 2, 'arcade', 'C', 60, 2, '0 x', '1 2', '0 2', '1 2', '1 1', 1.0, 3, 0),
                       ('2026-03-01T10:04:00.000Z', 1, 2, 'arcade', 'C', 99999999999, 1, '0', '1', '0', '1', '1', 1.0, 3, 0);
                """;
            damage.ExecuteNonQuery();
        }

        var history = HistoryService.Read(DbPath, _log);

        Assert.Equal(new[] { Answer(1) with { RunId = 1 }, Answer(2) with { RunId = 1 } }.Select(Fields), history.Answers.Select(Fields));
        Assert.Contains(_log.Lines, l => l.Contains("History: 3 unreadable answer rows skipped"));
    }

    public static TheoryData<string> UnusableFiles => new() { "garbage", "truncated", "newer version", "locked" };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_set_aside_with_a_log_line_and_a_new_one_records(string kind)
    {
        SqliteConnection? holder = null;
        switch (kind)
        {
            case "garbage":
                File.WriteAllText(DbPath, "this is not a database, only some words the game once wrote here by mistake");
                break;
            case "truncated":
                // Forty answers make the file longer than the 4096 bytes that are kept below.
                WriteAndRead(Enumerable.Range(0, 40).Select(m => Answer(m)).ToArray());
                // Closing the pooled connections lets go of the database before its side files are
                // deleted and its bytes rewritten.
                SqliteConnection.ClearAllPools();
                foreach (var extra in new[] { "-wal", "-shm" }) File.Delete(DbPath + extra);
                var bytes = File.ReadAllBytes(DbPath);
                // The start of the file, with the SQLite header, stays intact while the rest
                // becomes zeros, so the file still looks like a database until its content is
                // read.
                Array.Clear(bytes, 4096, bytes.Length - 4096);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case "newer version":
                using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    c.Open();
                    using var v = c.CreateCommand();
                    // One above the current version stands for a file whose schema this code does
                    // not know.
                    v.CommandText = $"PRAGMA user_version = {HistorySchema.CurrentVersion + 1};";
                    v.ExecuteNonQuery();
                }
                break;
            case "locked":
                holder = new SqliteConnection($"Data Source={DbPath};Pooling=False");
                holder.Open();
                using (var lockIt = holder.CreateCommand())
                {
                    // The table is created first so that the file has content; the transaction
                    // opened after it is never committed and keeps the lock.
                    lockIt.CommandText = "PRAGMA locking_mode = EXCLUSIVE; CREATE TABLE t (x); BEGIN EXCLUSIVE;";
                    lockIt.ExecuteNonQuery();
                }
                break;
        }
        var before = File.ReadAllBytes(DbPath);

        var history = WriteAndRead(Answer(1));

        // The lock has to last through the whole write and read above, so the holder is closed
        // only here.
        holder?.Dispose();
        Assert.Single(history.Answers);
        Assert.Contains(_log.Lines, l => l.Contains("is unusable") && l.Contains("set aside"));
        // The pattern also matches -wal and -shm files moved along with the database, so these are
        // left out before counting.
        var aside = Assert.Single(Directory.GetFiles(_folder, HistoryDatabase.FileName + ".unusable-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(before, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_folder_without_a_history_reads_as_empty_without_creating_one()
    {
        // Reading must not create the database, as opening a missing SQLite file for writing
        // would.
        var history = HistoryService.Read(DbPath, _log);
        Assert.Empty(history.Answers);
        Assert.False(File.Exists(DbPath));
    }
}
