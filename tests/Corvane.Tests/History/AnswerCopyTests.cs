/*
 * Checks how HistoryWriter handles answers handed over as live game objects, which it must copy
 * before its background work writes them. The first test queues a burst, closes the writer, reads
 * the rows back and compares them with records from AnswerRecordBuilder. The second warms a writer
 * up and then measures the bytes one further call allocates on the calling thread. Both use Key
 * and Context to build input that follows from an index, so a mismatch points to one answer.
 */
using Corvane.History;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Tests.History;

public sealed class AnswerCopyTests
{
    /// <summary>
    /// A negative position gives null, which stands for an empty slot. Other positions must lie in
    /// 0 to 12, the range Crafted.Degree has names for.
    /// </summary>
    private static NoteController? Key(int position) =>
        position < 0 ? null : new NoteController { note = new Note { positionOnKeyboard = position, functional = Crafted.Degree(position) } };

    /// <summary>
    /// Time, level, tempo and the last value all move with i, so a row overwritten by another
    /// answer differs in several fields.
    /// </summary>
    private static AnswerContext Context(int i) =>
        new(new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Utc).AddSeconds(i), 2, 1 + i, HistoryModes.Arcade, "C", 60 + i, 1.25f, 3, 10 * i);

    [Fact]
    public void A_burst_of_answers_longer_than_the_kept_copies_is_written_row_for_row_as_built_records_would_be()
    {
        var folder = TestHosts.NewDataFolder();
        var db = Path.Combine(folder, HistoryDatabase.FileName);
        var log = new DevLog(null, false);
        var expected = new List<AnswerRecord>();
        using (var writer = new HistoryWriter(db, log))
        {
            // Far more answers than copies kept, queued at once, of every length: a copy handed out again while
            // still queued would overwrite an earlier row.
            for (var i = 0; i < 40; i++)
            {
                // Lengths run from 2 to 12 and then start over: i = 10 gives 12, i = 11 gives 2
                // again. A reused copy therefore has to shrink as well as grow.
                var length = 2 + i % 11;
                var asked = Enumerable.Range(0, length).Select(n => (n * 5 + i) % 13).ToArray();
                // One slot is left empty and the odd slots are moved one key up, wrapping at 13.
                // For i = 2 the question is 2 7 12 4 and the answer 2 8 empty 5.
                var answer = asked.Select((p, n) => Key(n == i % length ? -1 : (p + n % 2) % 13)).ToArray();
                var question = new Question { NotesCount = length, Notes = asked };
                writer.Record(question, answer, null, Context(i), null);
                expected.Add(AnswerRecordBuilder.Build(question, answer, null, Context(i)));
                // The game empties its answer for the next question at once; the copy must not follow.
                Array.Clear(answer);
            }
        }
        // Reading starts only after the writer is disposed, so the test relies on disposal
        // finishing the queue.
        using (var connection = SqliteFile.Open(db, readOnly: true, TimeSpan.FromSeconds(2)))
        {
            var rows = HistoryRows.ReadAnswers(connection, out var skipped);
            Assert.Equal(0, skipped);
            Assert.Equal(expected.Count, rows.Count);
            for (var i = 0; i < rows.Count; i++)
            {
                var (e, a) = (expected[i], rows[i]);
                // The arrays are compared on their own below, because inside a tuple they would be
                // compared by reference.
                Assert.Equal((e.Time, e.Pack, e.Level, e.Mode, e.Key, e.Tempo, e.HeartsLeft, e.ScoreGained), (a.Time, a.Pack, a.Level, a.Mode, a.Key, a.Tempo, a.HeartsLeft, a.ScoreGained));
                Assert.Equal(e.QuestionPositions, a.QuestionPositions);
                Assert.Equal(e.QuestionDegrees, a.QuestionDegrees);
                Assert.Equal(e.AnswerPositions, a.AnswerPositions);
                Assert.Equal(e.AnswerDegrees, a.AnswerDegrees);
            }
        }
        TestHosts.DeleteFolder(folder);
    }

    [Fact]
    public async Task Recording_an_answer_allocates_nothing_once_the_writer_has_given_its_copies_back()
    {
        var folder = TestHosts.NewDataFolder();
        var db = Path.Combine(folder, HistoryDatabase.FileName);
        using (var writer = new HistoryWriter(db, new DevLog(null, false)))
        {
            var question = new Question { NotesCount = 5, Notes = [0, 2, 4, 5, 7] };
            var answer = new[] { Key(0), Key(2), null, Key(5), Key(8) };
            for (var round = 0; round < 3; round++)
            {
                // Each flush is awaited so the queued answer is done with before the next call,
                // which can then reuse its copy.
                writer.Record(question, answer, null, Context(round), null);
                await writer.FlushAsync();
            }
            // The counter belongs to the current thread, and an await may resume on another one,
            // so no await may stand between the two readings.
            var before = GC.GetAllocatedBytesForCurrentThread();
            writer.Record(question, answer, null, Context(9), null);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
        }
        TestHosts.DeleteFolder(folder);
    }
}
