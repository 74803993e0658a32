/*
 * Tests two ways of cutting a recording by time, on hand-built allocations: LevelOpening.EndMs,
 * which finds the last main-thread allocation belonging to a level opening, and
 * AllocatingFrame.Of, which groups main-thread allocations into frames of the run loop. The cases
 * sit in dictionaries keyed by the rule they show; a theory receives just that sentence and looks
 * up its arrays, so a failure names the broken rule. Stacks are listed innermost method first,
 * with the loop last.
 */
namespace Corvane.Tools.AllocTrace.Tests;

/// <summary>Where a recording's level opening ends and how main-thread allocations are cut into frames.</summary>
public sealed class MomentTests
{
    private const int Main = 1, Other = 2;
    private const string Open = "Corvane.Game.GameManager.PlayExercise";

    /// <summary>
    /// Without frames the stack holds one method that is neither the opening nor the loop. Each
    /// such allocation is one object of 24 bytes, which the byte sum in the last test relies on.
    /// </summary>
    private static Allocation At(double ms, int thread = Main, params string[] frames) =>
        new(ms, thread, "T", 24, 1, frames.Length > 0 ? frames : new[] { "Corvane.Game.Something()" });

    private static Allocation Opening(double ms) => At(ms, Main, "Corvane.Game.Thing..ctor()", Open + "(int32)");

    /// <summary>
    /// The cases bound the settling gap: 140 ms (200 to 340) still belongs to the opening, while
    /// 360 ms (340 to 700) ends it. The end is the time of the last allocation before the gap, and
    /// null when no stack holds the opening method.
    /// </summary>
    private static readonly Dictionary<string, (Allocation[] Allocations, double? End)> Openings = new()
    {
        ["no level opened"] = (new[] { At(10), At(20) }, null),
        ["the opening alone"] = (new[] { At(5), Opening(100), Opening(110), At(900) }, 110),
        ["the next frames of the new screen, closer than the settling gap"] = (new[] { Opening(100), At(200), At(340), At(700) }, 340),
        ["another thread's work neither ends nor lengthens it"] = (new[] { Opening(100), At(150, Other), At(500, Other), At(600) }, 100),
        ["a second opening later is not the first's end"] = (new[] { Opening(100), At(800), Opening(2000) }, 100),
    };

    public static TheoryData<string> OpeningCases => new(Openings.Keys);

    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void The_level_has_opened_when_the_main_thread_settles(string what)
    {
        var (allocations, end) = Openings[what];
        Assert.Equal(end, LevelOpening.EndMs(allocations, Main, Open));
    }

    private const string Loop = "Corvane.Desktop.DesktopRunner.Run";

    /// <summary>An allocation made in the loop step that calls <paramref name="called"/>.</summary>
    private static Allocation InStep(double ms, string called, string maker = "Corvane.X.Make()") =>
        At(ms, Main, maker, called + "()", Loop + "()");

    private const string Frame = "Corvane.Platform.GameHost.Frame", Heap = "Corvane.Desktop.Memory.HeapKeeper.AfterFrame",
        Wait = "Corvane.Desktop.Window.FramePacer.WaitForNextFrame";

    /// <summary>
    /// Built on each access, so it may stand above Splits; a static field initialised here would
    /// run first and find Splits null.
    /// </summary>
    public static TheoryData<string> SplitCases => new(Splits.Keys);

    /// <summary>
    /// Each expected number is the time of a frame's first allocation. The loop's order is Frame,
    /// Heap, Wait, so Wait at 100 followed by Frame at 100.5 means a new iteration. When the step
    /// repeats, time decides: Wait 12 ms apart stays one frame, Frame 17 ms apart makes two.
    /// </summary>
    private static readonly Dictionary<string, (Allocation[] Allocations, double[] FrameStarts)> Splits = new()
    {
        ["one iteration's steps in order are one frame"] = (new[] { InStep(100, Frame), InStep(101, Heap), InStep(103, Wait) }, new[] { 100.0 }),
        ["an earlier step starts the next frame, however close"] = (new[] { InStep(100, Wait), InStep(100.5, Frame) }, new[] { 100.0, 100.5 }),
        ["the wait for the next frame handles input over most of a frame"] = (new[] { InStep(100, Wait), InStep(112, Wait) }, new[] { 100.0 }),
        ["the same step further apart than half a frame is two frames"] = (new[] { InStep(100, Frame), InStep(117, Frame) }, new[] { 100.0, 117 }),
        ["longer than a frame apart is two frames whatever the steps"] = (new[] { InStep(100, Wait), InStep(125, Wait) }, new[] { 100.0, 125 }),
        ["a stack outside the loop keeps the step before it"] = (new[] { InStep(100, Heap), At(101), InStep(102, Frame) }, new[] { 100.0, 102 }),
        ["another thread's allocations are not the main thread's frames"] = (new[] { InStep(100, Frame), At(130, Other), InStep(101, Heap) }, new[] { 100.0 }),
    };

    [Theory]
    [MemberData(nameof(SplitCases))]
    public void Main_thread_allocations_are_cut_into_frames_of_the_loop(string what)
    {
        var (allocations, starts) = Splits[what];
        Assert.Equal(starts, AllocatingFrame.Of(allocations, Main, "Corvane.", Loop).Select(b => b.StartMs));
    }

    [Fact]
    public void A_frame_is_named_by_the_code_that_made_most_of_its_bytes_and_counts_its_frozen_bytes()
    {
        // All three fall within 0.4 ms and one step, hence Single. Bytes are 24 + 400 + 40 = 464,
        // the frozen 40 included. Big wins with 400 against Small's 64, and is named although
        // System.String.Ctor is innermost, because that method lacks the "Corvane." prefix.
        var frame = AllocatingFrame.Of(new[]
        {
            InStep(100, Frame, "Corvane.Small.Make()"),
            new Allocation(100.2, Main, "T", 400, 1, new[] { "System.String.Ctor()", "Corvane.Big.Make()", Frame + "()", Loop + "()" }),
            new Allocation(100.4, Main, "System.String", 40, 1, new[] { "Corvane.Small.Make()", Frame + "()", Loop + "()" }, Frozen: true),
        }, Main, "Corvane.", Loop).Single();
        Assert.Equal(("Corvane.Big.Make()", 464L, 40L), (frame.Where, frame.Bytes, frame.FrozenBytes));
    }
}
