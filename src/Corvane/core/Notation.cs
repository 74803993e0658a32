namespace Corvane.Game;

/// <summary>How notes are named: functional degrees, letter names or Latin syllables.</summary>
public enum Notation
{
    /// <summary>Stored as "Notation".</summary>
    Functional = 0,
    /// <summary>Stored as "NotationC".</summary>
    Letters = 1,
    /// <summary>Stored as "NotationDo".</summary>
    Latin = 2,
}
