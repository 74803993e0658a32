namespace Corvane.Language;

/// <summary>The translated texts of the running application, shared by every screen's language manager.</summary>
public sealed class LanguageTable
{
    /// <summary>Key to text, refilled by every load.</summary>
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>True once a language has been loaded into the table (even if no file was found).</summary>
    public bool Loaded { get; set; }
}
