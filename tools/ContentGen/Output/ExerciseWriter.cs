/*
 * Builds the JSON of one exercise file by hand, in the order mode, optional activeNotes, then the
 * question lists keyed by note count. Questions are written as they come, already keyboard
 * positions and not key indexes.
 */
using System.Text;
using Corvane.Tools.ContentGen.Melody;

namespace Corvane.Tools.ContentGen.Output;

/// <summary>An exercise file: the level's mode and its questions grouped by note count, one count per line.</summary>
internal static class ExerciseWriter
{
    public static string Write(int mode, IReadOnlyList<QuestionPool> pools, int[]? activeNotes = null)
    {
        var sb = new StringBuilder("{\n");
        sb.Append("  \"mode\": ").Append(JsonText.Num(mode)).Append(",\n");
        if (activeNotes is not null)
        {
            sb.Append("  \"activeNotes\": ").Append(JsonText.Ints(activeNotes)).Append(",\n");
        }
        sb.Append("  \"q\": {\n");
        // Only the last pool closes without a comma, since JSON allows no trailing one.
        for (var i = 0; i < pools.Count; i++)
        {
            var p = pools[i];
            sb.Append("    ").Append(JsonText.Str(JsonText.Num(p.Count))).Append(": [")
              .Append(string.Join(",", p.Questions.Select(JsonText.Ints)))
              .Append(i < pools.Count - 1 ? "],\n" : "]\n");
        }
        return sb.Append("  }\n}\n").ToString();
    }
}
