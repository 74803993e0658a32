using Corvane.App;
using Corvane.Game;
using Corvane.History;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Tests.History;

/// <summary>The real main screen on the shipped content, played with the real keys, and its history read back.</summary>
internal sealed class HistoryRun : IDisposable
{
    public HistoryRun(int pack = 1, int level = 0, string? dataFolder = null)
    {
        Host = TestHosts.Create(dataFolder: dataFolder, resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), language: "English");
        StorageManager.SetPackToLoad(pack);
        StorageManager.SetExerciseToPlay(level);
        Host.LoadScreen(MainScreen.ScreenName);
        Host.Frame();
    }

    public GameHost Host { get; }
    public GameManager Game => Host.Find<GameManager>()!;
    public GameState State() => Game.State;

    public NoteController Key(int position) => Host.Find<KeyboardUI>()!.NoteAt(position)!;

    public void Until(GameState state, int maxFrames = 3600)
    {
        if (!Host.AdvanceUntil(() => Game.State == state, maxFrames))
            throw new Xunit.Sdk.XunitException($"State {state} not reached; still {Game.State}");
    }

    public void StartTurn()
    {
        Host.Tap(Host.Widget("PlayButton")!);
        Until(GameState.PlayQuestion);
    }

    /// <summary>Enters slot <paramref name="slot"/>'s note, or the key above it when wrong.</summary>
    public void Enter(int slot, bool right = true)
    {
        var p = Game.CurrentQuestion!.Notes![slot];
        Game.PlayNote(Key(right ? p : (p + 1) % 12));
    }

    public void Answer(bool right)
    {
        // A right answer may raise the number of notes as it is judged.
        var count = Game.SlotsCount;
        for (var i = 0; i < count; i++) Enter(i, right);
    }

    /// <summary>The history as written so far.</summary>
    public HistorySnapshot Read() => Read(Host);

    /// <summary>The history of a host as written so far.</summary>
    public static HistorySnapshot Read(GameHost host)
    {
        var load = HistoryService.Of(host).LoadAsync();
        Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "the history was not read within 10 s");
        return load.Result;
    }

    public void Dispose() => Host.Dispose();
}
