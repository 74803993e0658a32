using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.GameScreen;

/// <summary>Presses and clicks in play make nothing on the game thread, the first ones of a level included.</summary>
public sealed class PlayInputAllocationTests
{
    [Fact]
    public void The_first_click_of_a_level_allocates_nothing_in_the_frames_that_handle_it()
    {
        // A level opened and clicked in first, so the runtime's first-time work is done; a level opened again is measured.
        for (var pass = 0; pass < 2; pass++)
        {
            // Played with keys up to the first click, the answer row's after a wrong answer.
            using var run = new GameScreenRun();
            run.Play.OnSimpleTap();
            run.Until(GameState.PlayQuestion);
            run.AnswerWrong();
            var row = run.Host.PixelCenter(run.Host.Widget("SlotsRow")!);
            // The click is queued first (the queueing is the test's own), then the frames that read it are measured.
            ((HeadlessBackend)run.Host.Backend).Enqueue(i => { i.PointerPosition = row; i.PointerDown = true; });
            ((HeadlessBackend)run.Host.Backend).Enqueue(i => { i.PointerPosition = row; i.PointerDown = false; });

            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            run.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pass == 0) continue;

            Assert.Equal(GameState.Correction, run.State);
            Assert.Equal(0, allocated);
        }
    }

    [Fact]
    public void The_first_key_press_of_a_level_allocates_nothing_in_the_frames_that_handle_it()
    {
        // A level played with keys first, so the runtime's first-time work is done; a level opened again, on a host
        // whose keyboard has not been touched yet, is measured: a note key pressed as the first question is answered.
        for (var pass = 0; pass < 2; pass++)
        {
            using var run = new GameScreenRun();
            run.Play.OnSimpleTap();
            run.Until(GameState.PlayQuestion);
            var backend = (HeadlessBackend)run.Host.Backend;
            backend.Enqueue(i => i.Press(Key.Z));
            backend.Enqueue(i => i.Release(Key.Z));

            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Frame();
            run.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pass == 0) continue;

            Assert.NotNull(run.Game.CurrentAnswer![0]);
            Assert.Equal(0, allocated);
        }
    }

    [Fact]
    public void Play_pressed_while_its_button_is_inactive_is_ignored_without_a_log_line_or_garbage()
    {
        // Space pressed again during the countdown, as an impatient player does.
        using var run = new GameScreenRun();
        run.Host.Tap(run.Host.Widget("PlayButton")!);
        run.Until(GameState.Countdown);
        Assert.Equal(PlayButtonState.ReplayInactive, run.Play.State);
        var lines = run.Host.Log.Lines.Count;

        var allocated = SteadyAllocations.Of(() => { for (var i = 0; i < 10; i++) run.Play.OnSimpleTap(); });

        Assert.Equal(0, allocated);
        Assert.Equal(lines, run.Host.Log.Lines.Count);
        Assert.Equal((PlayButtonState.ReplayInactive, GameState.Countdown), (run.Play.State, run.State));
    }
}
