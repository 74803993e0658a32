using System.Globalization;

namespace Corvane.Language;

/// <summary>The English name of the user's interface language ("French" for fr-CA), as the language choice compares it.</summary>
public static class DeviceLanguage
{
    /// <summary>The name of the current UI culture's language (on Linux .NET derives it from LANG).</summary>
    public static string Current => NameOf(CultureInfo.CurrentUICulture);

    /// <summary>The English name of a culture's neutral language; empty for the invariant culture.</summary>
    public static string NameOf(CultureInfo culture)
    {
        var neutral = culture;
        while (!neutral.IsNeutralCulture && !Equals(neutral.Parent, CultureInfo.InvariantCulture) && !Equals(neutral, CultureInfo.InvariantCulture))
            neutral = neutral.Parent;
        return Equals(neutral, CultureInfo.InvariantCulture) ? "" : neutral.EnglishName;
    }
}
