using System.Globalization;
using System.Text;
using Corvane.Platform;

namespace Corvane.History;

/// <summary>
/// The history as CSV: a header line, then one line per judged question, oldest first. Degrees are separated by
/// spaces, an empty slot is "-", right is 1 when the whole answer was right.
/// </summary>
public static class HistoryCsv
{
    public const string Header = "time,pack,level,mode,key,tempo,notes,answer,right,answer_seconds";

    /// <summary>The line of one answer.</summary>
    public static string Line(AnswerRecord a) => string.Join(',',
        HistoryRows.FormatTime(a.Time),
        a.Pack.ToString(CultureInfo.InvariantCulture),
        a.Level.ToString(CultureInfo.InvariantCulture),
        a.Mode,
        a.Key,
        a.Tempo.ToString(CultureInfo.InvariantCulture),
        string.Join(' ', a.QuestionDegrees),
        string.Join(' ', a.AnswerDegrees),
        a.AllRight ? "1" : "0",
        a.AnswerSeconds.ToString("0.00", CultureInfo.InvariantCulture));

    /// <summary>The header and every line, oldest first.</summary>
    public static IEnumerable<string> Lines(IEnumerable<AnswerRecord> answers)
    {
        yield return Header;
        foreach (var a in answers.OrderBy(a => a.Time)) yield return Line(a);
    }

    /// <summary>
    /// Writes the history file <paramref name="historyPath"/> as CSV to <paramref name="target"/> (through a temporary
    /// file renamed into place). Returns the number of answers written, or -1 with a log line when it could not.
    /// </summary>
    public static int Export(string historyPath, string target, DevLog log)
    {
        var snapshot = HistoryService.Read(historyPath, log);
        var temp = target + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(target));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllLines(temp, Lines(snapshot.Answers), new UTF8Encoding(false));
            File.Move(temp, target, true);
            log.Info($"History exported: {snapshot.Answers.Count} answers to {target}");
            return snapshot.Answers.Count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Error($"History export to {target} failed: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { }
            return -1;
        }
    }
}
