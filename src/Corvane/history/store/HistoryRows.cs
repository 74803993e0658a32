/*
 * Maps answers and runs to rows of the history database and back, through prepared statements with
 * named parameters. Times are stored as fixed-width UTC text and arrays as space-separated text,
 * and the readers undo both. A run is inserted before the answers that refer to it, because the id
 * from InsertRun goes into their run_id and later into CloseRun. The tables must already stand as
 * HistorySchema creates them, and no method here opens a transaction of its own.
 */
using System.Globalization;

namespace Corvane.History;

/// <summary>The SQL of the history's rows: inserting answers and runs, reading answers back oldest first.</summary>
internal static class HistoryRows
{
    /// <summary>
    /// Fixed width with the largest unit first makes text order equal time order, which ORDER BY on
    /// the time columns relies on. Digits below a millisecond are cut: 9.1239 seconds is stored as
    /// 09.123.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>
    /// ToUniversalTime takes a time of unspecified kind as local and shifts it, so pass times
    /// marked UTC. HistoryCsv prints its times through this too.
    /// </summary>
    public static string FormatTime(DateTime utc) => utc.ToUniversalTime().ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The quoted Z is only a literal to the parser, so the two styles are what make the result UTC
    /// instead of local. Text in another shape throws FormatException.
    /// </summary>
    public static DateTime ParseTime(string text) =>
        DateTime.ParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    public static long InsertAnswer(SqliteFile connection, AnswerRecord a)
    {
        using var command = connection.Prepare("""
            INSERT INTO answers (time, pack, level, mode, key, tempo, note_count, question_positions, question_degrees,
                answer_positions, answer_degrees, slots_right, answer_seconds, hearts_left, score_gained, run_id)
            VALUES ($time, $pack, $level, $mode, $key, $tempo, $count, $qp, $qd, $ap, $ad, $right, $seconds, $hearts, $score, $run);
            """);
        // The right column gets one flag per answer slot, so three slots with the second wrong
        // give "1 0 1". ReadAnswers selects neither it nor note_count.
        command.Bind("$time", FormatTime(a.Time))
            .Bind("$pack", a.Pack)
            .Bind("$level", a.Level)
            .Bind("$mode", a.Mode)
            .Bind("$key", a.Key)
            .Bind("$tempo", a.Tempo)
            .Bind("$count", a.NoteCount)
            .Bind("$qp", Join(a.QuestionPositions))
            .Bind("$qd", string.Join(' ', a.QuestionDegrees))
            .Bind("$ap", Join(a.AnswerPositions))
            .Bind("$ad", string.Join(' ', a.AnswerDegrees))
            .Bind("$right", string.Join(' ', Enumerable.Range(0, a.AnswerPositions.Length).Select(i => a.SlotRight(i) ? "1" : "0")))
            .Bind("$seconds", (double)a.AnswerSeconds)
            .Bind("$hearts", a.HeartsLeft)
            .Bind("$score", a.ScoreGained)
            .Bind("$run", a.RunId)
            .Run();
        // The id belongs to the connection's latest insert, so read it before anything else is
        // inserted there.
        return connection.LastInsertRowId;
    }

    /// <summary>
    /// Leaves end NULL and result, stars and score at their schema defaults until CloseRun.
    /// </summary>
    public static long InsertRun(SqliteFile connection, RunRecord run)
    {
        using var command = connection.Prepare("INSERT INTO runs (start, pack, level, mode) VALUES ($start, $pack, $level, $mode);");
        command.Bind("$start", FormatTime(run.Start)).Bind("$pack", run.Pack).Bind("$level", run.Level).Bind("$mode", run.Mode).Run();
        return connection.LastInsertRowId;
    }

    /// <summary>
    /// An id that matches no row updates nothing and raises no SQL error.
    /// </summary>
    public static void CloseRun(SqliteFile connection, long id, DateTime end, string result, int stars, int score)
    {
        using var command = connection.Prepare("UPDATE runs SET end = $end, result = $result, stars = $stars, score = $score WHERE id = $id;");
        command.Bind("$end", FormatTime(end)).Bind("$result", result).Bind("$stars", stars).Bind("$score", score).Bind("$id", id).Run();
    }

    /// <summary>Every answer, oldest first; rows that do not parse are skipped and counted.</summary>
    public static List<AnswerRecord> ReadAnswers(SqliteFile connection, out int skipped)
    {
        // The reader's column numbers below follow this list, so a column added in the middle
        // shifts them. The id settles the order of answers within the same millisecond.
        using var reader = connection.Prepare("""
            SELECT time, pack, level, mode, key, tempo, question_positions, question_degrees, answer_positions,
                answer_degrees, answer_seconds, hearts_left, score_gained, run_id
            FROM answers ORDER BY time, id;
            """);
        var list = new List<AnswerRecord>();
        skipped = 0;
        while (reader.Step())
        {
            // The try covers a single row, and Add runs only once its fields have parsed, so
            // positions such as "3 x" cost that one answer and leave no partial record.
            try
            {
                list.Add(new AnswerRecord
                {
                    Time = ParseTime(reader.Text(0)),
                    Pack = reader.Int32(1),
                    Level = reader.Int32(2),
                    Mode = reader.Text(3),
                    Key = reader.Text(4),
                    Tempo = reader.Int32(5),
                    QuestionPositions = SplitInts(reader.Text(6)),
                    QuestionDegrees = SplitWords(reader.Text(7)),
                    AnswerPositions = SplitInts(reader.Text(8)),
                    AnswerDegrees = SplitWords(reader.Text(9)),
                    AnswerSeconds = (float)reader.Double(10),
                    HeartsLeft = reader.Int32(11),
                    ScoreGained = reader.Int32(12),
                    RunId = reader.IsNull(13) ? null : reader.Int64(13),
                });
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                skipped++;
            }
        }
        return list;
    }

    /// <summary>Every run, oldest first.</summary>
    public static List<RunRecord> ReadRuns(SqliteFile connection)
    {
        using var reader = connection.Prepare("SELECT id, start, end, pack, level, mode, result, stars, score FROM runs ORDER BY start, id;");
        var list = new List<RunRecord>();
        while (reader.Step())
        {
            list.Add(new RunRecord
            {
                Id = reader.Int64(0),
                Start = ParseTime(reader.Text(1)),
                End = reader.IsNull(2) ? null : ParseTime(reader.Text(2)),
                Pack = reader.Int32(3),
                Level = reader.Int32(4),
                Mode = reader.Text(5),
                Result = reader.Text(6),
                Stars = reader.Int32(7),
                Score = reader.Int32(8),
            });
        }
        return list;
    }

    /// <summary>
    /// An empty array becomes empty text, and 3, -1, 7 becomes "3 -1 7".
    /// </summary>
    private static string Join(int[] values) => string.Join(' ', values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Splitting empty text yields one empty string, which int.Parse rejects, so it is handled
    /// first.
    /// </summary>
    private static int[] SplitInts(string text) =>
        text.Length == 0 ? Array.Empty<int>() : text.Split(' ').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Relies on words without spaces; AnswerRecordBuilder turns spaces in degree names into
    /// underscores.
    /// </summary>
    private static string[] SplitWords(string text) => text.Length == 0 ? Array.Empty<string>() : text.Split(' ');
}
