using System.Globalization;
using Corvane.Language;

namespace Corvane.Tests.Language;

public sealed class LanguageChoiceTests
{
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
}
