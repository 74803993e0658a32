using System.Globalization;

namespace Corvane.Language;

/// <summary>The English name of the user's interface language ("French" for fr-CA), as the language choice compares it.</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// The name of the current UI culture's language. A runtime without culture data (the desktop build on Linux runs
    /// so: it saves the culture library's memory) reports the invariant culture, and the language is then read from
    /// the locale variables the way the runtime itself reads them.
    /// </summary>
    public static string Current
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture;
            if (!Equals(culture, CultureInfo.InvariantCulture)) return NameOf(culture);
            return OfLocale(Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LC_MESSAGES"),
                Environment.GetEnvironmentVariable("LANG"));
        }
    }

    /// <summary>The English name of a culture's neutral language; empty for the invariant culture.</summary>
    public static string NameOf(CultureInfo culture)
    {
        var neutral = culture;
        while (!neutral.IsNeutralCulture && !Equals(neutral.Parent, CultureInfo.InvariantCulture) && !Equals(neutral, CultureInfo.InvariantCulture))
            neutral = neutral.Parent;
        return Equals(neutral, CultureInfo.InvariantCulture) ? "" : neutral.EnglishName;
    }

    /// <summary>
    /// The language of the first locale variable set, in the order they override each other (LC_ALL, LC_MESSAGES,
    /// LANG): "fr_CA.UTF-8" and "fr@euro" are French. Empty for "C", "POSIX", nothing set, or a language the game has
    /// no name for (it then starts in English, as it does for any language it has no file for).
    /// </summary>
    public static string OfLocale(string? all, string? messages, string? lang)
    {
        var locale = !string.IsNullOrEmpty(all) ? all : !string.IsNullOrEmpty(messages) ? messages : lang;
        if (string.IsNullOrEmpty(locale)) return "";
        var end = locale.IndexOfAny(new[] { '_', '-', '.', '@' });
        var code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return code switch
        {
            "en" => "English",
            "fr" => "French",
            "es" => "Spanish",
            _ => "",
        };
    }
}
