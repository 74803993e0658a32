using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Tests.Core;

/// <summary>
/// A headless main screen on the fixture content and a fresh data folder, with the player's hands: time passes in
/// frames and answers are entered key by key.
/// </summary>
internal sealed class CoreRun : IDisposable
{
    public static string FixtureRoot => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Core");

    private readonly FakeKeys _keys = new();

    public CoreRun(Action<GameHost>? beforeStart = null, bool withView = true, string? dataFolder = null)
    {
        DataFolder = dataFolder ?? TestHosts.NewDataFolder();
        Host = TestHosts.Create(DataFolder, FixtureRoot, seed: 7, screens: CoreScreens.All(withView), captureAudio: false);
        beforeStart?.Invoke(Host);
        Host.LoadScreen(MainScreen.ScreenName);
        Host.Frame();
    }

    public GameHost Host { get; }
    public string DataFolder { get; }
    public GameManager Game => Host.Find<GameManager>()!;
    public LevelManager Levels => Host.Find<LevelManager>()!;
    public FakeGameView View => Host.Find<FakeGameView>()!;
    public GameState State => Game.State;

    /// <summary>The key at a keyboard position: a note controller on a bare widget.</summary>
    public NoteController Key(int position) => _keys[position];

    /// <summary>Frames until the state is reached; fails the test when it is not within a minute of game time.</summary>
    public void Until(GameState state)
    {
        if (!Host.AdvanceUntil(() => Game.State == state))
            throw new Xunit.Sdk.XunitException($"State {state} not reached; still {Game.State}");
    }

    /// <summary>From the playground: the play button, then frames until the player may answer.</summary>
    public void StartTurn()
    {
        Game.StartGame();
        Until(GameState.PlayQuestion);
    }

    /// <summary>Enters the right melody key by key.</summary>
    public void AnswerRight() => _keys.AnswerRight(Game);

    /// <summary>Enters a melody whose every note is one key off.</summary>
    public void AnswerWrong() => _keys.AnswerWrong(Game);

    /// <summary>From a judged answer: frames until the next question may be answered.</summary>
    public void NextTurn() => Until(GameState.PlayQuestion);

    public int StoredInt(string key) => Host.Prefs.GetInt(key, -99);

    public void Dispose()
    {
        Host.Dispose();
        TestHosts.DeleteFolder(DataFolder);
    }
}
