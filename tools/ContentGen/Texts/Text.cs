namespace Corvane.Tools.ContentGen.Texts;

/// <summary>One translation key and its text in each language. A two-character \n in a text is a line break on screen.</summary>
internal sealed record Text(string Key, string English, string French, string Spanish)
{
    public string In(string language) => language switch
    {
        "English" => English,
        "French" => French,
        "Spanish" => Spanish,
        _ => throw new ArgumentOutOfRangeException(nameof(language), language, null),
    };
}
