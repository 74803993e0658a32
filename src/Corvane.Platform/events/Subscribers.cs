namespace Corvane.Platform;

/// <summary>
/// The handlers of one event, kept in a list that subscribing and unsubscribing change in place, where a C# event
/// field makes a new invocation list at every <c>+=</c> and <c>-=</c>. For events whose subscribers come and go
/// often (a control shown and hidden at every question). It behaves as an event field does: handlers run in
/// subscription order, removing takes the last equal handler away, and a raise calls the handlers there were when
/// it began, whatever they subscribe or unsubscribe meanwhile: a handler added goes after the ones the raise reads,
/// in place while there is room; one removed during a raise copies the list.
/// </summary>
public sealed class Subscribers<T> where T : Delegate
{
    private T?[] _handlers;
    private int _count;
    private int _raising;

    /// <param name="capacity">Handlers it has room for before its list grows: as many as usually subscribe.</param>
    public Subscribers(int capacity = 4) => _handlers = new T?[Math.Max(1, capacity)];

    /// <summary>True when no handler is subscribed.</summary>
    public bool IsEmpty => _count == 0;

    public void Add(T? handler)
    {
        if (handler == null) return;
        // Raises under way read only the handlers before this one, so adding needs no copy unless the list is full.
        if (_count == _handlers.Length) Own(_count + 1);
        _handlers[_count++] = handler;
    }

    public void Remove(T? handler)
    {
        if (handler == null) return;
        for (var i = _count - 1; i >= 0; i--)
        {
            if (!handler.Equals(_handlers[i])) continue;
            Own(_count);
            Array.Copy(_handlers, i + 1, _handlers, i, _count - i - 1);
            _handlers[--_count] = null;
            return;
        }
    }

    /// <summary>
    /// Begins a raise: the handlers to call, in order, in a scope to dispose when they have run (<c>using</c>), so
    /// later changes go back to working in place.
    /// </summary>
    public Raising BeginRaise()
    {
        _raising++;
        return new Raising(this, _handlers, _count);
    }

    private void EndRaise(T?[] handlers)
    {
        if (ReferenceEquals(handlers, _handlers)) _raising--;
    }

    /// <summary>Makes room for <paramref name="count"/> handlers in a list no raise is reading.</summary>
    private void Own(int count)
    {
        if (_raising == 0 && count <= _handlers.Length) return;
        var copy = new T?[Math.Max(count, _handlers.Length * (count > _handlers.Length ? 2 : 1))];
        Array.Copy(_handlers, copy, _count);
        _handlers = copy;
        // The raises under way read the old list, not this one.
        _raising = 0;
    }

    /// <summary>One raise under way: the handlers it calls.</summary>
    public readonly ref struct Raising
    {
        private readonly Subscribers<T> _owner;
        private readonly T?[] _array;

        internal Raising(Subscribers<T> owner, T?[] array, int count)
        {
            _owner = owner;
            _array = array;
            Handlers = array.AsSpan(0, count);
        }

        public ReadOnlySpan<T?> Handlers { get; }

        public void Dispose() => _owner.EndRaise(_array);
    }
}
