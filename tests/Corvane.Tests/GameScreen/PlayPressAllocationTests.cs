using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Tests.GameScreen;

/// <summary>
/// The press of Play that starts a turn sets up the turn's first question: its notes, its clips and its mixdown, the
/// row and the countdown, and the usage event of the press. All of it is made ready as the level opens, so the press
/// and the frames after it, up to the question being heard, make nothing on the game thread.
/// </summary>
public sealed class PlayPressAllocationTests
{
    [Fact]
    public void The_play_press_and_the_frames_to_the_first_question_allocate_nothing()
    {
        // A level played up to its first question first, so the runtime's first-time work is done; then levels of the
        // same kind opened again are measured and the least taken (a one-off of the test process cannot show in all).
        var least = long.MaxValue;
        for (var pass = 0; pass < 4 && least != 0; pass++)
        {
            using var run = new GameScreenRun();
            run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
            // The usage event recorder is made with the host, as the desktop makes it.
            Corvane.Analytics.AnalyticsEventsManager.Prepare(run.Host);
            var play = run.Play;
            run.Host.Frame();

            var before = GC.GetAllocatedBytesForCurrentThread();
            play.OnSimpleTap();
            for (var i = 0; i < 3600 && run.State != GameState.ListenQuestion; i++) run.Host.Frame();
            for (var i = 0; i < 10; i++) run.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pass == 0) continue;
            least = Math.Min(least, allocated);

            Assert.Equal(GameState.ListenQuestion, run.State);
            Assert.True(run.Game.Hearing, "the question is being heard");
        }
        Assert.Equal(0, least);
    }
}
