using System.Globalization;
using System.Text;

namespace Corvane.Tools.ContentGen.Output;

/// <summary>
/// The few JSON pieces the content files need, written by hand so the layout is fixed
/// (one level, count or key per line) and non-ASCII names such as "D♭" stay readable.
/// </summary>
internal static class JsonText
{
    public static string Str(string s)
    {
        var sb = new StringBuilder(s.Length + 2).Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case < ' ': sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: sb.Append(c); break;
            }
        }
        return sb.Append('"').ToString();
    }

    public static string Ints(IEnumerable<int> values) =>
        "[" + string.Join(",", values.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]";

    public static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
