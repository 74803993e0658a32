using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Audio;

namespace Corvane.Tests.GameScreen;

/// <summary>
/// Steady play allocates nothing on the game thread: a whole turn of questions, from the frame that renders a
/// question to the next one, with replays and a right and a wrong answer judged. A quick right answer raises the
/// tempo, and the first question at a tempo still trims the level's notes anew (one view of each sample per tempo);
/// the cycle keeps to one tempo.
/// </summary>
public sealed class QuestionCycleAllocationTests
{
    /// <summary>
    /// One cycle: a question rendered and listened to; a replay of it; a wrong answer judged, the pause, the next
    /// question rendered and listened to; the played notes heard again; a right answer judged, the pause, and the
    /// next question. The run is put back to full hearts and no level points first, so every cycle meets the same
    /// note count, and the right answer comes slowly (a speed ratio above 5, at a tempo of 160 or more), so the tempo
    /// stays too.
    /// </summary>
    private static void Cycle(GameScreenRun run)
    {
        run.Game.JumpRun(hearts: Constants.MaxHearts, levelPoints: 0);
        run.Game.HearQuestion();
        run.Host.Advance(0.5f);
        run.AnswerWrong();
        Until(run, GameState.ListenQuestion);
        Until(run, GameState.PlayQuestion);
        run.Enter(0);
        run.Game.HearPlayedNotes();
        run.Host.Advance(0.5f);
        // Slowly, so the tempo stays (see the class's note).
        run.Host.Advance(4f);
        for (var i = 1; i < run.Game.SlotsCount; i++) run.Enter(i);
        Until(run, GameState.ListenQuestion);
        Until(run, GameState.PlayQuestion);
    }

    /// <summary>Frames until the state is reached; unlike <see cref="GameScreenRun.Until"/> it makes no closure.</summary>
    private static void Until(GameScreenRun run, GameState state)
    {
        for (var i = 0; i < 3600 && run.State != state; i++) run.Host.Frame();
        if (run.State != state) throw new Xunit.Sdk.XunitException($"State {state} not reached; still {run.State}");
    }

    [Fact]
    public void A_whole_question_cycle_allocates_nothing_once_warm()
    {
        using var run = new GameScreenRun();
        // The mixer is drained as the sound device would, so the clips it finishes are let go.
        run.Host.StageMeter = new DrainingDevice(run.Host.Mixer);
        run.StartTurn();
        // Quick right answers first, until the tempo is high enough for a slow answer to keep it.
        while (run.Game.Tempo < 160)
        {
            run.Game.JumpRun(levelPoints: 0);
            run.AnswerRight();
            Until(run, GameState.ListenQuestion);
            Until(run, GameState.PlayQuestion);
        }
        // Twice through first, so every buffer the cycle uses has been made and the runtime's first-time work is done.
        Cycle(run);
        Cycle(run);

        Assert.Equal(0, SteadyAllocations.Of(() => Cycle(run)));
    }

    /// <summary>A sound device with no output: at the end of each frame the mixer plays one frame's worth of sound into a kept buffer.</summary>
    private sealed class DrainingDevice(AudioMixer mixer) : IFrameStageMeter
    {
        private const int Rate = 44100;
        private readonly float[] _block = new float[Rate / 60 * 2];

        public void StageEnded(FrameStage stage)
        {
            if (stage == FrameStage.Finish) mixer.Render(_block, 2, Rate);
        }
    }
}
