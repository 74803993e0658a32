/*
 * Compares one recording of the fixture program with the figures in Counts. xUnit builds
 * FixtureRecording once for the class but a new RecordingTests for each test, so the tests share
 * the recording and must leave it unchanged. They pick allocations by a method on the stack
 * through Made, then narrow them by type, size, thread or time.
 */
using Corvane.Tools.AllocTrace.Fixture;

namespace Corvane.Tools.AllocTrace.Tests;

/// <summary>
/// The tool's recorder and reader on a program whose allocations are known: every object counted on its own thread
/// with its size and type name, the total agreeing with the runtime's own per-thread counter, and nothing in a quiet
/// stretch.
/// </summary>
public sealed class RecordingTests : IClassFixture<FixtureRecording>
{
    private const string Fixture = "Corvane.Tools.AllocTrace.Fixture.Program.";
    private readonly FixtureRecording _r;

    private readonly int _mainThread;

    public RecordingTests(FixtureRecording recording)
    {
        _r = recording;
        // Single throws when no stack holds Main or when such stacks lie on several threads, so
        // every test here fails at once if the main thread can't be told.
        _mainThread = _r.Made(FixtureRecording.MainMethod).Select(a => a.ThreadId).Distinct().Single();
    }

    [Fact]
    public void The_recording_ends_while_the_program_runs_and_loses_nothing()
    {
        // The recorder stops on the fixture's done line, which must come while the program is
        // still running. The program's output serves as the failure message.
        Assert.True(_r.Run.StoppedBeforeExit, _r.Run.Output);
        // A lost event would make the exact counts in the other tests meaningless.
        Assert.Equal(0, _r.Reading.EventsLost);
        Assert.Equal(0, _r.Run.ExitCode);
    }

    [Fact]
    public void Every_allocation_of_a_fast_burst_is_its_own_event()
    {
        // One sampled-allocation keyword alone reports this burst as a few dozen events each standing for many.
        var markers = _r.Made(Fixture + "MainBurst").Where(a => a.TypeName.EndsWith(".MainMarker", StringComparison.Ordinal)).ToList();
        Assert.Equal(Counts.MainMarkers, markers.Count);
        Assert.All(markers, a => Assert.Equal(1, a.Objects));
        Assert.All(markers, a => Assert.Equal(Counts.MainMarkerBytes, a.Bytes));
        Assert.All(markers, a => Assert.Equal(_mainThread, a.ThreadId));
    }

    [Theory]
    [InlineData("System.Byte[]", Counts.Arrays, Counts.ArrayBytes)]
    [InlineData("System.Byte[]", 1, Counts.LargeArrayBytes)]
    [InlineData("System.Byte[]", 1, Counts.OddArrayBytes)]
    [InlineData(Counts.ListTypeName, 1, Counts.ListBytes)]
    public void Arrays_and_generic_instances_are_named_and_sized(string type, int count, int bytes)
    {
        // Three rows share the type System.Byte[], so the size tells them apart. Objects are
        // summed rather than events counted, so the check holds however objects are spread over
        // events.
        var made = _r.Made(Fixture + "MainBurst").Where(a => a.TypeName == type && a.Bytes == bytes).ToList();
        Assert.Equal(count, made.Sum(a => a.Objects));
    }

    [Fact]
    public void The_main_burst_weighs_what_the_runtime_counted()
    {
        // Two meters: the trace's events, and the runtime's allocated-bytes counter of the thread around the burst,
        // which counts the collected heap only.
        var burst = _r.Made(Fixture + "MainBurst").Where(a => a.ThreadId == _mainThread).ToList();
        var traced = burst.Where(a => !a.Frozen).Sum(a => a.Bytes);
        Assert.Equal(_r.BurstBytesByRuntime, traced);
        // The second sum comes from the fixture's known sizes, so a burst that changed is noticed
        // even when trace and runtime agree. The frozen object is left out of both sums and
        // checked by itself below.
        Assert.Equal(Counts.MainMarkers * Counts.MainMarkerBytes + Counts.Arrays * Counts.ArrayBytes + Counts.LargeArrayBytes + Counts.ListBytes
            + Counts.OddArrayBytes + Counts.ProbeBytes, traced);
        var frozen = Assert.Single(burst, a => a.Frozen);
        Assert.Equal(Counts.FrozenTypeName, frozen.TypeName);
    }

    [Fact]
    public void The_other_thread_s_objects_are_its_own()
    {
        var made = _r.Made(Fixture + "WorkerBurst").Where(a => a.TypeName.EndsWith(".WorkerMarker", StringComparison.Ordinal)).ToList();
        Assert.Equal(Counts.WorkerMarkers, made.Count);
        Assert.Equal(Counts.WorkerMarkers * Counts.WorkerMarkerBytes, made.Sum(a => a.Bytes));
        // Single proves that one thread made all the markers; its id is then the key into the
        // summary's thread starts.
        var worker = Assert.Single(made.Select(a => a.ThreadId).Distinct());
        Assert.NotEqual(_mainThread, worker);

        var summary = AllocationSummary.Of(_r.Reading.Allocations, 0, FixtureRecording.MainMethod, FixtureRecording.OwnPrefix);
        Assert.Equal(_mainThread, summary.MainThreadId);
        // Thread starts carry the parameter list, "WorkerBurst()", while Made takes the bare
        // method name.
        Assert.Equal(Fixture + "WorkerBurst()", summary.ThreadStarts[worker]);
        Assert.DoesNotContain(summary.OnMainThread, g => g.TypeName.EndsWith(".WorkerMarker", StringComparison.Ordinal));
    }

    [Fact]
    public void A_quiet_stretch_reads_zero_and_the_object_after_it_reads_alone()
    {
        var lastWorker = _r.Made(Fixture + "WorkerBurst").Max(a => a.TimeMs);
        var late = Assert.Single(_r.Made(Fixture + "Late"));
        // The gap between the two trace times may fall up to a tenth short of QuietMs, so small
        // timing differences don't fail the test.
        Assert.True(late.TimeMs - lastWorker >= Counts.QuietMs * 0.9, $"quiet stretch {late.TimeMs - lastWorker:0} ms");

        var quiet = _r.Reading.Allocations.Where(a => a.TimeMs < late.TimeMs).ToList();
        // The window opens 1 ms after the last worker allocation to leave that one out, and the
        // strict comparison above drops the late object, so zero is expected.
        var silent = AllocationSummary.Of(quiet, lastWorker + 1, FixtureRecording.MainMethod, FixtureRecording.OwnPrefix);
        Assert.Equal("main thread after the burst: 0 allocations, 0 bytes", silent.Verdict("the burst"));

        // The same window, now with the late object let in by <=. Allocations after it stay out,
        // so the verdict must count exactly one.
        var upToLate = _r.Reading.Allocations.Where(a => a.TimeMs <= late.TimeMs).ToList();
        var one = AllocationSummary.Of(upToLate, lastWorker + 1, FixtureRecording.MainMethod, FixtureRecording.OwnPrefix);
        Assert.Equal($"main thread after the burst: 1 allocations, {Counts.LateMarkerBytes} bytes", one.Verdict("the burst"));
        Assert.EndsWith(".LateMarker", Assert.Single(one.OnMainThread).TypeName);
    }
}
