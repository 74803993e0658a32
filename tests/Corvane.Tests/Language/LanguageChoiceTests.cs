/*
 * Checks how the starting language is picked and how the device's language is found, from culture
 * data or from locale variables. DeviceLanguage yields an English language name or an empty
 * string, the form in which Choose takes its last argument.
 */
using System.Globalization;
using Corvane.Language;

namespace Corvane.Tests.Language;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// Null or empty passes the choice on to the next source. Only the device language is held to
    /// having a file: German from the device gives English, while a stored German stays.
    /// </summary>
    [Theory]
    [InlineData(null, "", "French", "French")]
    [InlineData(null, "", "Spanish", "Spanish")]
    [InlineData(null, "", "German", "English")]
    [InlineData(null, "", "", "English")]
    [InlineData(null, "Spanish", "French", "Spanish")]
    [InlineData(null, "German", "French", "German")]
    [InlineData("French", "Spanish", "English", "French")]
    [InlineData("", "Spanish", "English", "Spanish")]
    public void Forced_then_stored_then_device_when_it_has_a_file_then_English(string? forced, string stored, string device, string expected) =>
        Assert.Equal(expected, LanguageChoice.Choose(forced, stored, device));

    /// <summary>
    /// The region is dropped, and the invariant culture gives an empty name. German is named here
    /// although Choose would turn it down.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "French")]
    [InlineData("fr-CA", "French")]
    [InlineData("es-MX", "Spanish")]
    [InlineData("en-US", "English")]
    [InlineData("de-DE", "German")]
    [InlineData("fr", "French")]
    [InlineData("", "")]
    public void The_device_language_is_the_English_name_of_the_culture_language(string culture, string expected) =>
        Assert.Equal(expected, DeviceLanguage.NameOf(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// An empty variable counts as unset. The code ends at an underscore, dot or at sign, and a
    /// language such as de gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", "French")]
    [InlineData(null, null, "fr_CA", "French")]
    [InlineData(null, null, "es_MX.UTF-8", "Spanish")]
    [InlineData(null, null, "en_US.UTF-8", "English")]
    [InlineData(null, null, "fr@euro", "French")]
    [InlineData(null, null, "de_DE.UTF-8", "")]
    [InlineData(null, null, "C.UTF-8", "")]
    [InlineData(null, null, "POSIX", "")]
    [InlineData(null, null, null, "")]
    [InlineData("es_ES.UTF-8", "fr_FR.UTF-8", "en_US.UTF-8", "Spanish")]
    [InlineData("", "fr_FR.UTF-8", "en_US.UTF-8", "French")]
    [InlineData(null, "", "es_AR.UTF-8", "Spanish")]
    public void Without_culture_data_the_language_is_read_from_the_locale_variables_in_their_order(
        string? all, string? messages, string? lang, string expected) =>
        Assert.Equal(expected, DeviceLanguage.OfLocale(all, messages, lang));
}
