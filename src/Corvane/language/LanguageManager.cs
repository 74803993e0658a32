using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Language;

/// <summary>
/// The screen's language: chosen when the manager is created, loaded into the table every screen shares, and the
/// lookup of translated texts by key ("game:notes").
/// </summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    /// <summary>The languages that have a file.</summary>
    public static readonly IReadOnlyList<string> ManagedLanguages = new[] { "French", "English", "Spanish" };

    /// <summary>The shared table of the running application: key to text.</summary>
    public static Dictionary<string, string> textTable => Table.Texts;

    private static LanguageTable Table => GameHost.Current.Service<LanguageTable>();

    /// <summary>The language in use: "English", "French" or "Spanish" (or a stored name outside that list).</summary>
    public string CurrentLanguage { get; set; } = LanguageChoice.Default;

    /// <summary>Raised when the player picks another language; translated widgets refresh.</summary>
    public event Action? OnLanguageChanged
    {
        add => _onLanguageChanged.Add(value);
        remove => _onLanguageChanged.Remove(value);
    }

    // Every translated widget subscribes as it is shown and hidden (the pause screen's at every pause): a list that
    // changes in place, where an event field would copy its whole invocation list at each change.
    private readonly Subscribers<Action> _onLanguageChanged = new(256);

    protected override void Awake() => LoadLanguage(ChooseLanguage());

    /// <summary>The host's forced language, else the stored one, else the device's, else English.</summary>
    public static string ChooseLanguage() =>
        LanguageChoice.Choose(GameHost.Current.Options.Language, StorageManager.GetLanguage(), DeviceLanguage.Current);

    /// <summary>Makes <paramref name="lang"/> current and loads its file, or the English one when it has none.</summary>
    public void LoadLanguage(string lang)
    {
        CurrentLanguage = lang;
        Load(lang);
    }

    /// <summary>The player picked a language: store it, load it and refresh every translated widget.</summary>
    public void SelectLanguage(string lang)
    {
        StorageManager.SaveLanguage(lang);
        LoadLanguage(lang);
        _onLanguageChanged.Raise();
    }

    /// <summary>Loads the language chosen now (after the stored one changed on a screen without a language manager).</summary>
    public static void ReloadChosen() => Load(ChooseLanguage());

    /// <summary>
    /// The one way code puts a translated text on a widget: the translation of a key (nothing when the widget is
    /// absent), optionally turning the files' "\n" into line breaks. A fixed label that follows a change of
    /// language carries a <see cref="UILocalizeText"/> instead.
    /// </summary>
    public static void SetText(Text? text, string key, bool lineBreaks = false)
    {
        if (text == null) return;
        var value = GetText(key);
        text.Value = lineBreaks ? LineBreaks.Expand(value) : value;
    }

    /// <summary>
    /// The text of a key; the key itself (with a warning) when the table lacks it, "error" for an empty key.
    /// A host whose screens have no language manager yet loads the chosen language on first use.
    /// </summary>
    public static string GetText(string? key)
    {
        var host = GameHost.Current;
        if (string.IsNullOrEmpty(key))
        {
            host.Log.Warn("Empty key");
            return "error";
        }
        if (!Table.Loaded) Load(ChooseLanguage());
        if (Table.Texts.TryGetValue(key, out var text)) return text;
        host.Log.Warn($"Translation for << {key} >> not found in the current language");
        return key;
    }

    private static void Load(string lang)
    {
        var host = GameHost.Current;
        var table = Table;
        table.Loaded = true;
        table.Texts.Clear();
        var file = "Languages/" + lang;
        var text = host.Resources.LoadText(file);
        if (text == null && lang != LanguageChoice.Default)
        {
            host.Log.Warn($"No language file for {lang}; using English");
            file = "Languages/" + LanguageChoice.Default;
            text = host.Resources.LoadText(file);
        }
        if (text == null)
        {
            host.Log.Error("Could not load language file");
            return;
        }
        var duplicate = LanguageFile.Read(text, table.Texts);
        if (duplicate != null)
            host.Log.Error($"{file}: key {duplicate.Key} repeated on line {duplicate.Line}; the rest of the file is not read");
    }
}
