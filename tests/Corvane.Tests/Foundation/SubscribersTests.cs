/*
 * Holds Subscribers to the behaviour of a C# event field: handlers run in the order added, a
 * removal takes the last equal entry, and a raise works on the handlers present when it began. A
 * change made from inside a handler therefore takes effect with the next raise. Two of the tests
 * also measure allocations, since the list changes in place where a delegate field would build a
 * new delegate.
 */
using Corvane.Platform;

namespace Corvane.Tests.Foundation;

/// <summary>An event's handler list that changes in place behaves as an event field does.</summary>
public sealed class SubscribersTests
{
    [Fact]
    public void Handlers_run_in_order_and_removing_takes_the_last_equal_one_away()
    {
        var calls = new List<string>();
        var subscribers = new Subscribers<Action<int>>();
        Action<int> a = n => calls.Add("a" + n);
        Action<int> b = n => calls.Add("b" + n);
        subscribers.Add(a);
        subscribers.Add(b);
        subscribers.Add(a);
        // The list goes from a, b, a to a, b. Had the first a been taken instead, the raise would
        // give b1 before a1.
        subscribers.Remove(a);
        subscribers.Remove(null);
        subscribers.Raise(1);
        subscribers.Remove(b);
        // This second removal finds no b left and must do nothing, just like removing null.
        subscribers.Remove(b);
        subscribers.Raise(2);
        subscribers.Remove(a);

        Assert.Equal(new[] { "a1", "b1", "a2" }, calls);
        Assert.True(subscribers.IsEmpty);
    }

    [Fact]
    public void A_raise_calls_the_handlers_there_were_when_it_began()
    {
        var calls = new List<string>();
        var subscribers = new Subscribers<Action>();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        // Assigned in a separate step so that the lambda can refer to itself when it unsubscribes.
        Action first = null!;
        first = () =>
        {
            calls.Add("first");
            // Removed before its turn has come, second still runs in this raise and is missing
            // only from the next.
            subscribers.Remove(second);
            subscribers.Remove(first);
            subscribers.Add(late);
        };
        subscribers.Add(first);
        subscribers.Add(second);

        subscribers.Raise();
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        subscribers.Raise();
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void Subscribing_and_unsubscribing_again_allocates_nothing()
    {
        var subscribers = new Subscribers<Action>();
        Action a = () => { }, b = () => { };
        subscribers.Add(a);
        Assert.Equal(0, SteadyAllocations.Of(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                subscribers.Add(b);
                subscribers.Raise();
                subscribers.Remove(b);
            }
        }));
    }

    [Fact]
    public void A_handler_added_during_a_raise_waits_for_the_next_raise_and_the_list_is_not_copied()
    {
        // A control shown by the handler of an event subscribes to that same event (the correction's replay control).
        var calls = new List<string>(8);
        var subscribers = new Subscribers<Action>();
        Action added = () => calls.Add("added");
        Action adder = () => { calls.Add("adder"); subscribers.Add(added); };
        subscribers.Add(adder);

        // Measures the raise alone. The room for 8 entries given to calls beforehand keeps that
        // list's growth out of the figure, so a copy of the handlers would show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        subscribers.Raise();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Leaves added as the sole handler; had it already run in the first raise, it would appear
        // twice in calls.
        subscribers.Remove(adder);
        subscribers.Raise();

        Assert.Equal(new[] { "adder", "added" }, calls);
        Assert.Equal(0, allocated);
    }
}
