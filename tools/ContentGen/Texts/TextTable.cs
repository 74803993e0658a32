namespace Corvane.Tools.ContentGen.Texts;

/// <summary>Every translation key of the game, in file order.</summary>
internal static class TextTable
{
    public static IReadOnlyList<string> Languages { get; } = ["English", "French", "Spanish"];

    public static IReadOnlyList<Text> All { get; } =
    [
        .. GameTexts.All,
        .. MenuTexts.All,
        .. ResultTexts.All,
        .. TutorialTexts.All,
        .. StartupTexts.All,
        .. SettingsTexts.All,
        .. ProgressTexts.All,
    ];

    /// <summary>Problems that would break the line reader: duplicates, quotes, line breaks, edge spaces.</summary>
    public static IReadOnlyList<string> Check()
    {
        var errors = new List<string>();
        var seen = new HashSet<string>();
        foreach (var t in All)
        {
            if (!seen.Add(t.Key)) errors.Add($"duplicate key {t.Key}");
            if (t.Key.Split(':').Length != 2) errors.Add($"key {t.Key} is not section:name");
            foreach (var lang in Languages)
            {
                var s = t.In(lang);
                if (s.Length == 0) errors.Add($"{t.Key} ({lang}) is empty");
                if (s.Contains('"') || s.Contains('\n') || s.Contains('\r')) errors.Add($"{t.Key} ({lang}) holds a quote or a line break");
                if (s != s.Trim()) errors.Add($"{t.Key} ({lang}) starts or ends with a space");
            }
        }
        return errors;
    }
}
