/*
 * Builds a pack's JSON with one line per level, in list order and keyed by the level's own number.
 * Mode and difficulty are left out; the mode goes into the level's exercise file instead.
 */
using System.Text;
using Corvane.Tools.ContentGen.Curriculum;

namespace Corvane.Tools.ContentGen.Output;

/// <summary>A pack file: members "1".."N", each a level's keyboard offset and playable keys.</summary>
internal static class PackWriter
{
    public static string Write(IReadOnlyList<LevelPlan> levels)
    {
        var sb = new StringBuilder("{\n");
        for (var i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            sb.Append("  ").Append(JsonText.Str(JsonText.Num(l.Number)))
              .Append(": {\"offset\": ").Append(JsonText.Num(l.Offset))
              .Append(", \"active\": ").Append(JsonText.Ints(l.Active))
              .Append(i < levels.Count - 1 ? "},\n" : "}\n");
        }
        return sb.Append("}\n").ToString();
    }
}
