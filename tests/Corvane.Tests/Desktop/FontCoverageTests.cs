/*
 * Compares the characters of each shipped language file with the code points
 * FontSet.TextCodepoints lists, and fails with the ones it lacks.
 */
using System.Globalization;
using Corvane.Desktop.Rendering;

namespace Corvane.Tests.Desktop;

public sealed class FontCoverageTests
{
    public static TheoryData<string> LanguageFiles() => new() { "English", "French", "Spanish" };

    /// <summary>A character missing from the loaded glyphs is drawn as a question mark.</summary>
    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void Every_character_of_a_language_file_has_a_glyph(string language)
    {
        var glyphs = FontSet.TextCodepoints().ToHashSet();
        var text = File.ReadAllText(Path.Combine(TestHosts.ShippedContent, "Languages", language + ".txt"));
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // A surrogate pair is one character in two chars, so the index moves by two; stopping on
        // its second half would make ConvertToUtf32 throw.
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var cp = char.ConvertToUtf32(text, i);
            // Codes below 32, such as line breaks, need no glyph.
            if (cp >= 32 && !glyphs.Contains(cp)) missing.Add("U+" + cp.ToString("X4", CultureInfo.InvariantCulture));
        }
        Assert.Empty(missing);
    }
}
