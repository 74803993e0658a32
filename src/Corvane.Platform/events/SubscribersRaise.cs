/*
 * Calls subscribed handlers one after another on the raising thread, with an overload for each
 * event shape from no arguments to three.
 */
namespace Corvane.Platform;

/// <summary>Raising the handlers of a <see cref="Subscribers{T}"/>, by the shape of the event.</summary>
public static class SubscribersRaise
{
    public static void Raise(this Subscribers<Action> subscribers)
    {
        // Disposal runs even if a handler throws; otherwise the raise count would stay up and the
        // next removal would copy the list needlessly.
        using var raise = subscribers.BeginRaise();
        foreach (var handler in raise.Handlers) handler!();
    }

    public static void Raise<T1>(this Subscribers<Action<T1>> subscribers, T1 argument)
    {
        using var raise = subscribers.BeginRaise();
        foreach (var handler in raise.Handlers) handler!(argument);
    }

    public static void Raise<T1, T2>(this Subscribers<Action<T1, T2>> subscribers, T1 first, T2 second)
    {
        using var raise = subscribers.BeginRaise();
        // No slot read here is null: Add ignores null, and Remove clears a slot only in a list no
        // raise is reading.
        foreach (var handler in raise.Handlers) handler!(first, second);
    }

    public static void Raise<T1, T2, T3>(this Subscribers<Action<T1, T2, T3>> subscribers, T1 first, T2 second, T3 third)
    {
        using var raise = subscribers.BeginRaise();
        // An exception from one handler reaches the raiser and skips the handlers after it.
        foreach (var handler in raise.Handlers) handler!(first, second, third);
    }
}
