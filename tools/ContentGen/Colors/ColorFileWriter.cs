using System.Text;

namespace Corvane.Tools.ContentGen.Colors;

/// <summary>A pack colour file: one "name:value" line per colour; lines without a single colon are comments.</summary>
internal static class ColorFileWriter
{
    public static string Write(PackPalette palette)
    {
        var sb = new StringBuilder();
        sb.Append("# Colours of pack ").Append(palette.Pack).Append(", ").Append(palette.Tier).Append('\n');
        sb.Append("# One colour per line, name then value, separated by one colon\n");
        foreach (var (name, value) in palette.Entries())
        {
            if (name.Contains(':') || value.Contains(':'))
            {
                throw new InvalidOperationException($"colour entry {name} holds a colon");
            }
            sb.Append(name).Append(':').Append(value).Append('\n');
        }
        return sb.ToString();
    }
}
