/*
 * Checks that hosts stay separate, both across threads and when one thread owns several. The
 * static managers work on the host that is current for the calling thread, while a component
 * reaches the host its screen belongs to; HostProbe records both views for the tests to compare.
 * Creating a host makes it current on its thread, so the order of creation matters wherever a test
 * holds two.
 */
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Tests.Foundation;

/// <summary>Hosts do not share state: each thread drives its own, and a component keeps the host of its screen.</summary>
public sealed class SideBySideHostsTests
{
    private sealed class HostProbe : Component
    {
        public GameHost Seen => Host;
        public string? Instrument { get; private set; }
        public GameHost? CurrentAtDestroy { get; private set; }
        /// <summary>
        /// Goes through the static manager during a frame, so it shows which host is current while
        /// components update. Instrument is null until the first update.
        /// </summary>
        protected override void Update(float deltaTime) => Instrument = StorageManager.GetInstrument();
        protected override void OnDestroy() => CurrentAtDestroy = GameHost.CurrentOrNull;
    }

    private static GameHost HostWithProbe() =>
        TestHosts.Create(screens: [new LambdaScreen("S", s => s.Canvas.AddChild("Probe").AddComponent<HostProbe>())]);

    [Fact]
    public void Two_threads_each_see_their_own_host_through_the_static_managers()
    {
        var instruments = new[] { "Guitar", "Harp" };
        // One row per thread, with three routes to the same value: static manager, component and
        // the host's own preferences.
        var seen = new string?[2, 3];
        // Keeps both threads in step: both hosts exist before either saves, both have saved before
        // either reads, and neither is disposed until both have read. Without it one thread could
        // finish before the other began, and shared state would go unnoticed.
        using var turns = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var host = HostWithProbe();
            host.LoadScreen("S");
            turns.SignalAndWait();
            StorageManager.SaveInstrument(instruments[i]);
            turns.SignalAndWait();
            host.Frame();
            seen[i, 0] = StorageManager.GetInstrument();
            seen[i, 1] = host.Find<HostProbe>()!.Instrument;
            seen[i, 2] = host.Prefs.GetString("Active_instrument", "");
            turns.SignalAndWait();
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (var i = 0; i < 2; i++)
            for (var k = 0; k < 3; k++)
                Assert.Equal(instruments[i], seen[i, k]);
    }

    [Fact]
    public void A_component_reaches_the_host_of_its_screen_while_another_host_is_current()
    {
        using var first = HostWithProbe();
        first.LoadScreen("S");
        using var second = HostWithProbe();
        second.LoadScreen("S");

        Assert.Same(second, GameHost.Current);
        Assert.Same(first, first.Find<HostProbe>()!.Seen);
        Assert.Same(second, second.Find<HostProbe>()!.Seen);
    }

    [Fact]
    public void Disposing_an_earlier_host_ends_its_screen_on_its_own_services_and_keeps_the_later_one_current()
    {
        var first = HostWithProbe();
        first.LoadScreen("S");
        var probe = first.Find<HostProbe>()!;
        using var second = HostWithProbe();

        // The later host is current at this point, so the first has to become current while its
        // probe is destroyed and then give the place back.
        first.Dispose();

        Assert.Same(first, probe.CurrentAtDestroy);
        Assert.Same(second, GameHost.CurrentOrNull);
    }

    [Fact]
    public void A_thread_that_never_made_a_host_has_none()
    {
        using var host = HostWithProbe();
        // Starts as a real host, so a null at the end can only come from the other thread's read.
        GameHost? other = host;
        var thread = new Thread(() => other = GameHost.CurrentOrNull);
        thread.Start();
        thread.Join();
        Assert.Null(other);
    }
}
