namespace Corvane.Game;

/// <summary>
/// One array per answer length, kept for the whole run: a new question takes the array of its length, emptied,
/// instead of a new one. Only the owner's current question uses it; whoever needs the answer later copies it.
/// </summary>
internal sealed class SlotArrays<T>
{
    private readonly Dictionary<int, T[]> _byLength = new();

    /// <summary>The array of <paramref name="length"/> slots, every slot empty.</summary>
    public T[] Empty(int length)
    {
        if (!_byLength.TryGetValue(length, out var slots)) _byLength[length] = slots = new T[length];
        else Array.Clear(slots);
        return slots;
    }
}
