/*
 * Runs a small screen of three translated texts and a LanguageManager against language files
 * written for the test, and checks the choice of language, the fallbacks and the refresh of
 * widgets. Start sets the device culture, the forced language and the stored preference, then
 * loads the screen, whose build fills the text fields the tests read. GetText answers with the
 * text as stored in the file, while widgets apply their own rules for line breaks, empty texts and
 * font size.
 */
using System.Globalization;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Tests.Foundation;

namespace Corvane.Tests.Language;

public sealed class LanguageManagerTests : IDisposable
{
    /// <summary>
    /// Taken when the test object is made, before Start changes the culture, so that Dispose can
    /// put it back and later tests do not inherit it.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentUICulture;
    /// <summary>
    /// Only English and French exist, which makes German the language without a file. The doubled
    /// backslash writes a literal backslash and n into the file, not a line break.
    /// </summary>
    private readonly ContentFolder _content = new ContentFolder()
        .Write("Languages/English.txt", ContentFolder.LanguageText(("menu:title", "Play"), ("menu:two", "Line one\\nLine two"), ("menu:empty", "")))
        .Write("Languages/French.txt", ContentFolder.LanguageText(("menu:title", "Jouer"), ("menu:two", "Ligne un\\nLigne deux"), ("menu:empty", "")));

    /// <summary>
    /// Null until the screen has been built, so tests read these fields only after Start.
    /// </summary>
    private Text? _title;
    private Text? _two;
    private Text? _empty;

    public void Dispose() => CultureInfo.CurrentUICulture = _culture;

    private LambdaScreen Screen => new("Fixture", s =>
    {
        // The translated widgets come before the manager: they must still find it and show its language.
        _title = s.Canvas.AddChild("Title").AddComponent(new Text("Designed", 40, Color.White));
        // The reduction of 6 applies in French alone: 40 becomes 34.
        var localize = _title.Widget.AddComponent(new UILocalizeText("menu:title") { ReduceFontSizeInFrench = true, ReducingAmount = 6 });
        _two = s.Canvas.AddChild("Two").AddComponent(new Text("Designed", 40, Color.White));
        _two.Widget.AddComponent(new UILocalizeText("menu:two"));
        _empty = s.Canvas.AddChild("Empty").AddComponent(new Text("Designed", 40, Color.White));
        _empty.Widget.AddComponent(new UILocalizeText("menu:empty"));
        s.Canvas.AddChild("Language").AddComponent(new LanguageManager());
    });

    /// <summary>
    /// Order matters: the culture is set before the host exists, and the preference before the
    /// screen loads, because the manager chooses its language as the screen starts. A null stored
    /// value leaves the preference unset, unlike an empty one.
    /// </summary>
    private GameHost Start(string? stored = null, string? forced = null, string device = "en-US")
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(device);
        var host = TestHosts.Create(resourceRoot: _content.Root, screens: new[] { Screen }, language: forced);
        if (stored != null) host.Prefs.SetString("Language", stored);
        host.LoadScreen("Fixture");
        host.Frame();
        return host;
    }

    [Theory]
    [InlineData(null, null, "fr-FR", "French", "Jouer")]
    [InlineData(null, null, "de-DE", "English", "Play")]
    [InlineData("French", null, "en-US", "French", "Jouer")]
    [InlineData("German", null, "fr-FR", "German", "Play")]
    [InlineData("", "French", "en-US", "French", "Jouer")]
    [InlineData("French", "English", "fr-FR", "English", "Play")]
    public void The_screen_starts_in_the_chosen_language(string? stored, string? forced, string device, string language, string shown)
    {
        // The fourth row keeps the name German while showing the English text; the last shows a
        // forced language winning over both the stored and the device one.
        using var host = Start(stored, forced, device);
        Assert.Equal(language, LanguageManager.Instance!.CurrentLanguage);
        Assert.Equal(shown, _title!.Value);
    }

    [Fact]
    public void A_language_without_a_file_shows_English_and_keeps_its_name()
    {
        using var host = Start(stored: "German");
        Assert.Equal("German", LanguageManager.Instance!.CurrentLanguage);
        Assert.Equal("Play", LanguageManager.GetText("menu:title"));
        Assert.True(host.Log.Contains("No language file for German"));
    }

    [Fact]
    public void Without_any_language_file_every_text_is_its_key()
    {
        // English is the last fallback, so with its file gone as well as a German one, the keys
        // themselves are shown.
        File.Delete(Path.Combine(_content.Root, "Languages", "English.txt"));
        using var host = Start(stored: "German");
        Assert.True(host.Log.Contains("Could not load language file"));
        Assert.Equal("menu:title", LanguageManager.GetText("menu:title"));
        Assert.Equal("menu:title", _title!.Value);
    }

    [Fact]
    public void A_repeated_key_stops_the_file_with_a_log_line_and_the_texts_before_it_stay()
    {
        _content.Write("Languages/English.txt",
            ContentFolder.LanguageText(("menu:title", "Play"), ("menu:title", "Again"), ("menu:two", "Two")));
        using var host = Start();
        Assert.Equal("Play", LanguageManager.GetText("menu:title"));
        // Reading stops at the repeated key, so the pair after it is not loaded and its key stands
        // in for the text.
        Assert.Equal("menu:two", LanguageManager.GetText("menu:two"));
        Assert.Contains(host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("menu:title repeated on line 12"));
    }

    [Theory]
    [InlineData("", "error", "Empty key")]
    [InlineData(null, "error", "Empty key")]
    [InlineData("menu:nothing", "menu:nothing", "Translation for << menu:nothing >> not found in the current language")]
    public void Unknown_and_empty_keys_warn_and_answer_a_stand_in(string? key, string expected, string warning)
    {
        using var host = Start();
        // Null and empty share the answer "error"; an unknown key answers itself, which keeps the
        // missing entry visible on screen.
        Assert.Equal(expected, LanguageManager.GetText(key));
        Assert.Contains("[warn] " + warning, host.Log.Lines);
    }

    [Fact]
    public void Widgets_show_line_breaks_and_keep_their_design_for_an_empty_text()
    {
        using var host = Start();
        Assert.Equal("Line one\\nLine two", LanguageManager.GetText("menu:two"));
        Assert.Equal("Line one\nLine two", _two!.Value);
        Assert.Equal("", LanguageManager.GetText("menu:empty"));
        // An empty translation is found, so GetText gives no key back, but the widget treats it as
        // nothing to show and leaves the designed text.
        Assert.Equal("Designed", _empty!.Value);
    }

    [Fact]
    public void Picking_a_language_stores_it_and_refreshes_the_widgets_and_their_font_size()
    {
        using var host = Start();
        Assert.Equal(40, _title!.FontSize);
        LanguageManager.Instance!.SelectLanguage("French");
        Assert.Equal(("Jouer", 34f), (_title.Value, _title.FontSize));
        Assert.Equal("French", host.Prefs.GetString("Language", ""));
        // Picking French again must not shrink the text a second time, to 28: the size is worked
        // out from the designed 40, to which English then returns.
        LanguageManager.Instance.SelectLanguage("French");
        Assert.Equal(34, _title.FontSize);
        LanguageManager.Instance.SelectLanguage("English");
        Assert.Equal(("Play", 40f), (_title.Value, _title.FontSize));
    }

    [Fact]
    public void An_inactive_widget_misses_a_change_of_language_until_it_sees_another()
    {
        using var host = Start();
        _title!.Widget.SetActive(false);
        LanguageManager.Instance!.SelectLanguage("French");
        // Switching the widget back on does not refresh it, so it still shows the English text
        // although the language is now French.
        _title.Widget.SetActive(true);
        Assert.Equal("Play", _title.Value);
    }

    [Fact]
    public void Texts_are_available_on_a_screen_without_a_language_manager()
    {
        // The culture is set here because Start, which loads the fixture screen with its manager,
        // is not used; GetText must find the device language and its file without one.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("fr-FR");
        using var host = TestHosts.Create(resourceRoot: _content.Root);
        Assert.Equal("Jouer", LanguageManager.GetText("menu:title"));
    }
}
