/*
 * Joins the lists of the separate screens into one table and tests it as a whole. Check collects
 * messages instead of throwing, so a single call shows the problems of all texts, and an empty
 * result means that none was found. It reads each translation through Text.In and leaves French
 * punctuation to MissingFrenchSpace.
 */
namespace Corvane.Tools.ContentGen.Texts;

/// <summary>Every translation key of the game, in file order.</summary>
internal static class TextTable
{
    /// <summary>
    /// Each name must match a case of Text.In, which throws for a name it does not know.
    /// </summary>
    public static IReadOnlyList<string> Languages { get; } = ["English", "French", "Spanish"];

    /// <summary>
    /// The order of the spreads is the order of the table; a key used in two groups is reported at
    /// its later place.
    /// </summary>
    public static IReadOnlyList<Text> All { get; } =
    [
        .. GameTexts.All,
        .. MenuTexts.All,
        .. ResultTexts.All,
        .. TutorialTexts.All,
        .. StartupTexts.All,
        .. SettingsTexts.All,
        .. ProgressTexts.All,
        .. StorageTexts.All,
    ];

    /// <summary>Problems that would break the line reader: duplicates, quotes, line breaks, edge spaces.</summary>
    public static IReadOnlyList<string> Check()
    {
        var errors = new List<string>();
        var seen = new HashSet<string>();
        foreach (var t in All)
        {
            // Add returns false for a key already present; the comparison is case-sensitive.
            if (!seen.Add(t.Key)) errors.Add($"duplicate key {t.Key}");
            // Exactly one colon gives two parts: "progress:tab" passes, while "progress" gives one
            // part and "a:b:c" three.
            if (t.Key.Split(':').Length != 2) errors.Add($"key {t.Key} is not section:name");
            foreach (var lang in Languages)
            {
                var s = t.In(lang);
                if (s.Length == 0) errors.Add($"{t.Key} ({lang}) is empty");
                // Only real line breaks are refused; the two characters \n that stand for a break
                // on screen pass.
                if (s.Contains('"') || s.Contains('\n') || s.Contains('\r')) errors.Add($"{t.Key} ({lang}) holds a quote or a line break");
                if (s != s.Trim()) errors.Add($"{t.Key} ({lang}) starts or ends with a space");
                // At most one mark is reported per text, so a second one shows up only after the
                // first is corrected.
                if (lang == "French" && MissingFrenchSpace(s) is { } mark) errors.Add($"{t.Key} (French) has no space before '{mark}'");
            }
        }
        return errors;
    }

    /// <summary>The first of : ; ! ? written without a space before it (a web address's "://" aside), or null.</summary>
    internal static char? MissingFrenchSpace(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c is not (':' or ';' or '!' or '?')) continue;
            // The slashes are not marks themselves, so skipping the colon is enough to let the
            // whole "://" through.
            if (c == ':' && s.AsSpan(i).StartsWith("://")) continue;
            // The test for index 0 comes first and keeps s[i - 1] in range. A time such as "10:30"
            // is reported, and so is the second mark of " ?!", whose neighbour is "?" and not a
            // space.
            if (i == 0 || s[i - 1] != ' ') return c;
        }
        return null;
    }
}
