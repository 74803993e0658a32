using Corvane.App;
using Corvane.Game;
using Corvane.Gameover;
using Corvane.Platform;

namespace Corvane.Tests.Panels;

/// <summary>
/// The real main screen on the shipped content, played by hand: a level is started, answers are entered key by key,
/// and time passes in frames. Where the screen shows no game view, the run plays the view's part of the turn
/// (countdown and presentation ends) itself. Nothing here listens to the sound, so the host mixes none.
/// </summary>
internal sealed class PanelRun : IDisposable
{
    private readonly FakeKeys _keys = new();

    public PanelRun(Action<GameHost>? beforeStart = null, IHostBackend? backend = null)
    {
        DataFolder = TestHosts.NewDataFolder();
        Host = TestHosts.Create(DataFolder, TestHosts.ShippedContent, screens: GameScreens.All(), language: "English",
            backend: backend, captureAudio: false);
        beforeStart?.Invoke(Host);
        Host.LoadScreen(MainScreen.ScreenName);
        Host.Frame();
    }

    public GameHost Host { get; }
    public string DataFolder { get; }
    public GameManager Game => Host.Find<GameManager>()!;
    public GameoverController Panel => Host.Find<GameoverController>()!;
    public PauseController Pause => Host.Find<PauseController>()!;
    public float Now => (float)Host.Time.Time;

    public Widget W(string path) => Host.Widget(path) ?? throw new Xunit.Sdk.XunitException("No widget " + path);

    public void Until(Func<bool> condition, string what)
    {
        if (!Host.AdvanceUntil(condition, 60 * 120)) throw new Xunit.Sdk.XunitException(what + " not reached; state " + Game.State);
    }

    /// <summary>
    /// Frames until something done on another thread (a picture written) shows: that takes wall time, not frames,
    /// and headless frames take microseconds, so each frame waits a millisecond, up to <paramref name="seconds"/>.
    /// </summary>
    public void UntilBackground(Func<bool> condition, string what, double seconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new Xunit.Sdk.XunitException(what + " not reached; state " + Game.State);
            Host.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>The play button, then frames until the player may answer.</summary>
    public void StartTurn()
    {
        Game.StartGame();
        UntilAnswering();
    }

    public void UntilAnswering() => Until(() =>
    {
        if (Host.Find<IGameView>() == null)
        {
            if (Game.State == GameState.Countdown) Game.OnCountdownFinished();
            if (Game.State == GameState.ListenQuestion) Game.OnListenQuestionFinished();
        }
        return Game.State == GameState.PlayQuestion;
    }, "The answer phase");

    public void AnswerRight() => _keys.AnswerRight(Game);

    public void AnswerWrong() => _keys.AnswerWrong(Game);

    /// <summary>
    /// Plays level 1 to its end: quick right answers until <paramref name="stars"/> stars are won (none for 0), then
    /// wrong answers until the hearts are gone. Returns at the frame the run enters <see cref="GameState.Over"/>.
    /// </summary>
    public void PlayToOver(int stars, bool scoreFirst = false)
    {
        Game.PlayExercise(0);
        StartTurn();
        var first = true;
        if (scoreFirst && stars == 0)
        {
            AnswerRight();
            first = false;
        }
        for (var guard = 0; Game.StarsCount < stars && guard < 400; guard++)
        {
            if (!first) UntilAnswering();
            first = false;
            AnswerRight();
        }
        // Bounded like the star loop, so a fault that keeps the hearts fails here instead of running on.
        for (var guard = 0; Game.Hearts > 0 && guard < 50; guard++)
        {
            if (!first) UntilAnswering();
            first = false;
            AnswerWrong();
        }
        Assert.True(Game.Hearts == 0, $"the hearts never ran out: {Game.Hearts} left after 50 wrong answers");
        Until(() => Game.State == GameState.Over, "Game over");
    }

    /// <summary>
    /// Reaches the same end as <see cref="PlayToOver"/> in a few questions: the run jumps to one quick right answer
    /// short of <paramref name="stars"/> stars (none for 0) and to its last heart, then that answer and one wrong
    /// answer are played. Returns at the frame the run enters <see cref="GameState.Over"/>.
    /// </summary>
    public void JumpToOver(int stars)
    {
        Game.PlayExercise(0);
        if (stars > 0)
        {
            var slots = stars == 4 ? ScoreRules.LegendNoteCount : ScoreRules.StarNoteCounts[stars - 1] - 1;
            Game.JumpRun(slotsCount: slots, starsCount: stars - 1, levelPoints: ScoreRules.LevelPointsPerIncrease - 20);
        }
        StartTurn();
        if (stars > 0)
        {
            AnswerRight();
            UntilAnswering();
        }
        Game.JumpRun(hearts: 1);
        AnswerWrong();
        Until(() => Game.State == GameState.Over, "Game over");
    }

    public void Dispose()
    {
        Host.Dispose();
        TestHosts.DeleteFolder(DataFolder);
    }
}
