namespace Corvane.Language;

/// <summary>Which language a screen starts in.</summary>
public static class LanguageChoice
{
    public const string Default = "English";

    /// <summary>
    /// The language forced by the host's options if any, else the stored one (used as stored, even outside
    /// <see cref="LanguageManager.ManagedLanguages"/>), else the device's language when a file exists for it, else English.
    /// </summary>
    public static string Choose(string? forced, string? stored, string? device)
    {
        if (!string.IsNullOrEmpty(forced)) return forced;
        if (!string.IsNullOrEmpty(stored)) return stored;
        return device != null && LanguageManager.ManagedLanguages.Contains(device) ? device : Default;
    }
}
