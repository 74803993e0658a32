namespace Corvane.Analytics;

/// <summary>
/// Usage events waiting for the writer, in the order sent, in room made once: handing one over copies its fields
/// into a kept slot and makes nothing. When every slot is taken the event is dropped and counted, never waited for.
/// </summary>
internal sealed class UsageEventRing
{
    private readonly UsageEvent[] _slots;
    private readonly object _gate = new();
    private int _first, _count, _dropped;

    public UsageEventRing(int capacity) => _slots = new UsageEvent[capacity];

    /// <summary>Keeps the event; false (and counted) when the ring is full.</summary>
    public bool TryAdd(in UsageEvent e)
    {
        lock (_gate)
        {
            if (_count == _slots.Length)
            {
                _dropped++;
                return false;
            }
            _slots[(_first + _count) % _slots.Length] = e;
            _count++;
            return true;
        }
    }

    /// <summary>Takes the oldest event waiting, if any.</summary>
    public bool TryTake(out UsageEvent e)
    {
        lock (_gate)
        {
            if (_count == 0)
            {
                e = default;
                return false;
            }
            e = _slots[_first];
            _slots[_first] = default;
            _first = (_first + 1) % _slots.Length;
            _count--;
            return true;
        }
    }

    /// <summary>The events dropped since the last call.</summary>
    public int TakeDropped()
    {
        lock (_gate)
        {
            var dropped = _dropped;
            _dropped = 0;
            return dropped;
        }
    }
}
