namespace Corvane.Platform.Audio;

/// <summary>
/// A bounded lock-free queue for one producer thread and one consumer thread. The producer publishes
/// a slot by advancing <c>_tail</c> after writing it; the consumer frees a slot by advancing <c>_head</c>
/// after reading it. Nothing is allocated after construction.
/// </summary>
internal sealed class CommandRing<T> where T : struct
{
    private readonly T[] _slots;
    private readonly int _mask;
    private long _head;
    private long _tail;

    /// <param name="capacity">Rounded up to a power of two.</param>
    public CommandRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        int size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacity);
        _slots = new T[size];
        _mask = size - 1;
    }

    /// <summary>Number of slots.</summary>
    public int Capacity => _slots.Length;

    /// <summary>Producer side: adds an item, or returns false when the ring is full.</summary>
    public bool TryEnqueue(in T item)
    {
        long tail = _tail;
        if (tail - Volatile.Read(ref _head) >= _slots.Length)
        {
            return false;
        }
        _slots[tail & _mask] = item;
        Volatile.Write(ref _tail, tail + 1);
        return true;
    }

    /// <summary>Consumer side: takes the oldest item, or returns false when the ring is empty.</summary>
    public bool TryDequeue(out T item)
    {
        long head = _head;
        if (head == Volatile.Read(ref _tail))
        {
            item = default;
            return false;
        }
        item = _slots[head & _mask];
        _slots[head & _mask] = default; // drop clip references held by the slot
        Volatile.Write(ref _head, head + 1);
        return true;
    }
}
