namespace Corvane.Game;

/// <summary>The stored texts of the notations under "Active_notation".</summary>
public static class NotationTexts
{
    public const string Functional = "Notation";
    public const string Letters = "NotationC";
    public const string Latin = "NotationDo";

    /// <summary>The stored text of a notation.</summary>
    public static string ToStored(Notation notation) => notation switch
    {
        Notation.Letters => Letters,
        Notation.Latin => Latin,
        _ => Functional,
    };

    /// <summary>The notation of a stored text; false for any other text.</summary>
    public static bool TryParse(string? text, out Notation notation)
    {
        switch (text)
        {
            case Functional: notation = Notation.Functional; return true;
            case Letters: notation = Notation.Letters; return true;
            case Latin: notation = Notation.Latin; return true;
            default: notation = default; return false;
        }
    }

    /// <summary>The next notation of the cycle Functional, Letters, Latin.</summary>
    public static Notation Next(Notation notation) => notation switch
    {
        Notation.Functional => Notation.Letters,
        Notation.Letters => Notation.Latin,
        _ => Notation.Functional,
    };
}
