using Corvane.Game;
using Corvane.History;

namespace Corvane.Tests.History;

/// <summary>
/// The history's part of a level's first judged answer happens before it: the writer and its thread start as the
/// level opens, its answer copies and the run's token are made then, so the first judged answer of a level makes
/// nothing on the game thread; so do the score texts, which have room for their numbers from the start. The file
/// itself is still made by the first thing written.
/// </summary>
public sealed class FirstAnswerAllocationTests
{
    [Fact]
    public void The_first_judged_answer_of_a_level_just_opened_allocates_nothing_and_is_recorded()
    {
        // A level played to its first judged answer first, so the runtime's first-time work is done; the next level
        // opened, on a host of its own, is measured. The answer is right and quick, so a score and bonuses show.
        for (var pass = 0; pass < 2; pass++)
        {
            using var run = new HistoryRun(dataFolder: TestHosts.NewDataFolder());
            var history = HistoryService.Of(run.Host);
            run.StartTurn();
            Assert.False(File.Exists(history.Path), "no history file before anything is played");
            var count = run.Game.SlotsCount;
            for (var i = 0; i < count - 1; i++) run.Enter(i);

            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Enter(count - 1);
            for (var frame = 0; frame < 10; frame++) run.Host.Frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pass == 0) continue;

            Assert.Equal(GameState.CheckAnswer, run.State());
            Assert.Equal(0, allocated);
            var snapshot = run.Read();
            Assert.Single(snapshot.Answers);
            Assert.Equal(snapshot.Runs.Single().Id, snapshot.Answers[0].RunId);
        }
    }
}
