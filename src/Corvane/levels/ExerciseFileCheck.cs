using System.Globalization;
using System.Text.Json;

namespace Corvane.Levels;

/// <summary>
/// Decides whether an exercise file can be played: valid JSON, a mode of 1 to 4, at least one question, and every
/// question of a count holding that many keyboard positions, each a key of the keyboard (0 to 12) that the level
/// plays. Used on files from installed bundles, which can be damaged or edited; the packaged files are checked when
/// they are made.
/// </summary>
public static class ExerciseFileCheck
{
    public const int MinCount = 2;
    public const int MaxCount = 12;
    public const int MaxPosition = 12;
    public const int MinMode = 1;
    public const int MaxMode = 4;

    /// <summary>Null when the file is playable, else what is wrong with it, in a few words for the log.</summary>
    public static string? Problem(string text, IReadOnlyCollection<int> activeNotes)
    {
        if (text.Trim().Length == 0) return "is empty";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { return $"is not valid JSON ({e.Message})"; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "is not a JSON object";
            if (!root.TryGetProperty("mode", out var mode) || mode.ValueKind != JsonValueKind.Number
                || !mode.TryGetInt32(out var m) || m < MinMode || m > MaxMode)
                return $"has mode {(root.TryGetProperty("mode", out var raw) ? raw.GetRawText() : "missing")}, not {MinMode} to {MaxMode}";
            if (!root.TryGetProperty("q", out var q) || q.ValueKind != JsonValueKind.Object) return "has no questions (no \"q\" object)";
            var questions = 0;
            for (var c = MinCount; c <= MaxCount; c++)
            {
                if (!q.TryGetProperty(c.ToString(CultureInfo.InvariantCulture), out var group)) continue;
                if (group.ValueKind != JsonValueKind.Array) return $"has questions of {c} notes that are not a list";
                var i = 0;
                foreach (var question in group.EnumerateArray())
                {
                    var problem = QuestionProblem(question, c, activeNotes);
                    if (problem != null) return $"has a question {i + 1} of {c} notes that {problem}";
                    i++;
                    questions++;
                }
            }
            return questions == 0 ? $"has no questions of {MinCount} to {MaxCount} notes" : null;
        }
    }

    private static string? QuestionProblem(JsonElement question, int count, IReadOnlyCollection<int> activeNotes)
    {
        if (question.ValueKind != JsonValueKind.Array) return "is not a list of positions";
        if (question.GetArrayLength() != count) return $"holds {question.GetArrayLength()} positions";
        foreach (var note in question.EnumerateArray())
        {
            if (note.ValueKind != JsonValueKind.Number || !note.TryGetInt32(out var position)) return $"holds {note.GetRawText()}, not a position";
            if (position < 0 || position > MaxPosition) return $"holds position {position}, outside 0 to {MaxPosition}";
            if (activeNotes.Count > 0 && !activeNotes.Contains(position)) return $"holds position {position}, a key the level does not play";
        }
        return null;
    }
}
