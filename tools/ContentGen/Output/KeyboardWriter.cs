using System.Text;
using Corvane.Tools.ContentGen.Music;

namespace Corvane.Tools.ContentGen.Output;

/// <summary>
/// The keyboard definitions: one entry per modulation (semitones above C), named after its
/// key, holding the 13 notes from the tonic to its octave with their names and rows. "let" and "lat" spell the key
/// from its flat-side tonic, "let#" and "lat#" from its sharp-side tonic, each degree on its own letter.
/// </summary>
internal static class KeyboardWriter
{
    public static string Write()
    {
        var sb = new StringBuilder("[\n");
        for (var m = 0; m < 12; m++)
        {
            sb.Append("  {").Append(JsonText.Str(PitchNames.LetterFlat[m])).Append(": [\n");
            for (var j = 0; j <= 12; j++)
            {
                sb.Append("    {")
                  .Append("\"disp\": ").Append(JsonText.Num(PitchNames.Row(j)))
                  .Append(", \"let\": ").Append(JsonText.Str(Spelling.Letter(m, j, sharpSide: false)))
                  .Append(", \"let#\": ").Append(JsonText.Str(Spelling.Letter(m, j, sharpSide: true)))
                  .Append(", \"lat\": ").Append(JsonText.Str(Spelling.Latin(m, j, sharpSide: false)))
                  .Append(", \"lat#\": ").Append(JsonText.Str(Spelling.Latin(m, j, sharpSide: true)))
                  .Append(", \"func\": ").Append(JsonText.Str(PitchNames.Degrees[j]))
                  .Append(", \"name\": ").Append(JsonText.Str(PitchNames.Intervals[j]))
                  .Append(j < 12 ? "},\n" : "}\n");
            }
            sb.Append(m < 11 ? "  ]},\n" : "  ]}\n");
        }
        return sb.Append("]\n").ToString();
    }
}
