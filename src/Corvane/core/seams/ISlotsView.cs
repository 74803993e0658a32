namespace Corvane.Game;

/// <summary>What the game core needs from the answer slots: the flag that a flip of the error slots is running.</summary>
public interface ISlotsView
{
    /// <summary>True while the error slots turn; the slot that finishes its turn clears it.</summary>
    bool Flipping { get; set; }
}
