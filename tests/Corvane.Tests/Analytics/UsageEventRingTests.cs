using Corvane.Analytics;

namespace Corvane.Tests.Analytics;

/// <summary>The room usage events wait in for the writer: taken in the order handed over, and a full ring drops and counts, never waits.</summary>
public sealed class UsageEventRingTests
{
    private static UsageEvent Event(int i) => new(DateTime.UnixEpoch.AddSeconds(i), "app", "event" + i, "key", "value");

    [Fact]
    public void A_full_ring_drops_the_newest_and_counts_them_and_keeps_the_order_across_its_end()
    {
        var ring = new UsageEventRing(3);
        Assert.True(ring.TryAdd(Event(0)));
        Assert.True(ring.TryAdd(Event(1)));
        Assert.True(ring.TryTake(out var first));
        Assert.Equal("event0", first.EventName);
        // Around the ring's end: two more fit, the fourth waiting does not.
        Assert.True(ring.TryAdd(Event(2)));
        Assert.True(ring.TryAdd(Event(3)));
        Assert.False(ring.TryAdd(Event(4)));
        Assert.False(ring.TryAdd(Event(5)));
        Assert.Equal(2, ring.TakeDropped());
        Assert.Equal(0, ring.TakeDropped());

        var taken = new List<string>();
        while (ring.TryTake(out var e)) taken.Add(e.EventName);
        Assert.Equal(new[] { "event1", "event2", "event3" }, taken);
    }
}
