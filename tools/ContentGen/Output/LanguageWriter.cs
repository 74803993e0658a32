using System.Text;
using Corvane.Tools.ContentGen.Texts;

namespace Corvane.Tools.ContentGen.Output;

/// <summary>
/// A language file: four header lines, then per key a msgctxt line with the key,
/// a msgid line with the English text and a msgstr line with the translation.
/// Nothing is escaped: the reader takes the text between the prefix and the last quote.
/// </summary>
internal static class LanguageWriter
{
    public static string Write(string language)
    {
        var sb = new StringBuilder();
        sb.Append("# Corvane interface texts: ").Append(language).Append('\n');
        sb.Append("# Written by tools/ContentGen from its text table; edit the table, not this file.\n");
        sb.Append("# A backslash followed by n in a text is a line break on screen.\n");
        sb.Append('\n');
        foreach (var t in TextTable.All)
        {
            sb.Append('\n');
            sb.Append("msgctxt \"").Append(t.Key).Append("\"\n");
            sb.Append("msgid \"").Append(t.English).Append("\"\n");
            sb.Append("msgstr \"").Append(Typeset(language, t.In(language))).Append("\"\n");
        }
        return sb.ToString();
    }

    /// <summary>
    /// French sets a space before high punctuation that never lets the mark start a line: a no-break space before a
    /// colon, a narrow no-break space before ; ! and ?. The table writes plain spaces; <see cref="TextTable.Check"/>
    /// makes sure none is missing.
    /// </summary>
    internal static string Typeset(string language, string s) => language != "French" ? s :
        s.Replace(" :", "\u00A0:").Replace(" ;", "\u202F;").Replace(" !", "\u202F!").Replace(" ?", "\u202F?");
}
