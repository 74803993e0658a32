using Corvane.Platform;

namespace Corvane.Language;

/// <summary>The screen's language: which one is in use and the lookup of translated texts.</summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    /// <summary>The language in use: "English", "French" or "Spanish".</summary>
    public string CurrentLanguage { get; set; } = "English";
}
