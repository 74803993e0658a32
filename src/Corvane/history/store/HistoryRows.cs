using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Corvane.History;

/// <summary>The SQL of the history's rows: inserting answers and runs, reading answers back oldest first.</summary>
internal static class HistoryRows
{
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    public static string FormatTime(DateTime utc) => utc.ToUniversalTime().ToString(TimeFormat, CultureInfo.InvariantCulture);

    public static DateTime ParseTime(string text) =>
        DateTime.ParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    public static long InsertAnswer(SqliteConnection connection, AnswerRecord a)
    {
        using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO answers (time, pack, level, mode, key, tempo, note_count, question_positions, question_degrees,
                answer_positions, answer_degrees, slots_right, answer_seconds, hearts_left, score_gained, run_id)
            VALUES ($time, $pack, $level, $mode, $key, $tempo, $count, $qp, $qd, $ap, $ad, $right, $seconds, $hearts, $score, $run);
            SELECT last_insert_rowid();
            """;
        var p = command.Parameters;
        p.AddWithValue("$time", FormatTime(a.Time));
        p.AddWithValue("$pack", a.Pack);
        p.AddWithValue("$level", a.Level);
        p.AddWithValue("$mode", a.Mode);
        p.AddWithValue("$key", a.Key);
        p.AddWithValue("$tempo", a.Tempo);
        p.AddWithValue("$count", a.NoteCount);
        p.AddWithValue("$qp", Join(a.QuestionPositions));
        p.AddWithValue("$qd", string.Join(' ', a.QuestionDegrees));
        p.AddWithValue("$ap", Join(a.AnswerPositions));
        p.AddWithValue("$ad", string.Join(' ', a.AnswerDegrees));
        p.AddWithValue("$right", string.Join(' ', Enumerable.Range(0, a.AnswerPositions.Length).Select(i => a.SlotRight(i) ? "1" : "0")));
        p.AddWithValue("$seconds", (double)a.AnswerSeconds);
        p.AddWithValue("$hearts", a.HeartsLeft);
        p.AddWithValue("$score", a.ScoreGained);
        p.AddWithValue("$run", (object?)a.RunId ?? DBNull.Value);
        return (long)command.ExecuteScalar()!;
    }

    public static long InsertRun(SqliteConnection connection, RunRecord run)
    {
        using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO runs (start, pack, level, mode) VALUES ($start, $pack, $level, $mode);
            SELECT last_insert_rowid();
            """;
        command.Parameters.AddWithValue("$start", FormatTime(run.Start));
        command.Parameters.AddWithValue("$pack", run.Pack);
        command.Parameters.AddWithValue("$level", run.Level);
        command.Parameters.AddWithValue("$mode", run.Mode);
        return (long)command.ExecuteScalar()!;
    }

    public static void CloseRun(SqliteConnection connection, long id, DateTime end, string result, int stars, int score)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE runs SET end = $end, result = $result, stars = $stars, score = $score WHERE id = $id;";
        command.Parameters.AddWithValue("$end", FormatTime(end));
        command.Parameters.AddWithValue("$result", result);
        command.Parameters.AddWithValue("$stars", stars);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$id", id);
        command.ExecuteNonQuery();
    }

    /// <summary>Every answer, oldest first; rows that do not parse are skipped and counted.</summary>
    public static List<AnswerRecord> ReadAnswers(SqliteConnection connection, out int skipped)
    {
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT time, pack, level, mode, key, tempo, question_positions, question_degrees, answer_positions,
                answer_degrees, answer_seconds, hearts_left, score_gained, run_id
            FROM answers ORDER BY time, id;
            """;
        var list = new List<AnswerRecord>();
        skipped = 0;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            try
            {
                list.Add(new AnswerRecord
                {
                    Time = ParseTime(reader.GetString(0)),
                    Pack = reader.GetInt32(1),
                    Level = reader.GetInt32(2),
                    Mode = reader.GetString(3),
                    Key = reader.GetString(4),
                    Tempo = reader.GetInt32(5),
                    QuestionPositions = SplitInts(reader.GetString(6)),
                    QuestionDegrees = SplitWords(reader.GetString(7)),
                    AnswerPositions = SplitInts(reader.GetString(8)),
                    AnswerDegrees = SplitWords(reader.GetString(9)),
                    AnswerSeconds = (float)reader.GetDouble(10),
                    HeartsLeft = reader.GetInt32(11),
                    ScoreGained = reader.GetInt32(12),
                    RunId = reader.IsDBNull(13) ? null : reader.GetInt64(13),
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
    public static List<RunRecord> ReadRuns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, start, end, pack, level, mode, result, stars, score FROM runs ORDER BY start, id;";
        var list = new List<RunRecord>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            list.Add(new RunRecord
            {
                Id = reader.GetInt64(0),
                Start = ParseTime(reader.GetString(1)),
                End = reader.IsDBNull(2) ? null : ParseTime(reader.GetString(2)),
                Pack = reader.GetInt32(3),
                Level = reader.GetInt32(4),
                Mode = reader.GetString(5),
                Result = reader.GetString(6),
                Stars = reader.GetInt32(7),
                Score = reader.GetInt32(8),
            });
        }
        return list;
    }

    private static string Join(int[] values) => string.Join(' ', values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    private static int[] SplitInts(string text) =>
        text.Length == 0 ? Array.Empty<int>() : text.Split(' ').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    private static string[] SplitWords(string text) => text.Length == 0 ? Array.Empty<string>() : text.Split(' ');
}
