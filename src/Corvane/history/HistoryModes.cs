/*
 * Turns a game mode into the fixed text that history records hold as their mode.
 */
using Corvane.Game;

namespace Corvane.History;

/// <summary>The mode names the history stores and exports.</summary>
public static class HistoryModes
{
    public const string Arcade = "arcade";
    public const string Practice = "practice";
    public const string Tutorial = "tutorial";

    /// <summary>
    /// A mode other than practice or tutorial, even an undefined value, yields "arcade" instead of
    /// throwing.
    /// </summary>
    public static string Of(GameMode mode) => mode switch
    {
        GameMode.Practice => Practice,
        GameMode.Tutorial => Tutorial,
        _ => Arcade,
    };
}
