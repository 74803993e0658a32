namespace Corvane.Game;

/// <summary>
/// The face each answer slot last showed, kept by the screen that owns the slots, so a slot turned over shows the
/// right side when it is edge-on.
/// </summary>
public interface ISlotFaceRecord
{
    /// <summary>The state the slot at <paramref name="index"/> last showed, or null when none is recorded.</summary>
    string? RecordedState(int index);
}
