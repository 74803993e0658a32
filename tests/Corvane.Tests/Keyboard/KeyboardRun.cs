using Corvane.App;
using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Tests.Keyboard;

/// <summary>The real main screen on the shipped content and a fresh data folder, with handles on keys and modulation.</summary>
internal sealed class KeyboardRun : IDisposable
{
    public KeyboardRun(string? dataFolder = null)
    {
        DataFolder = dataFolder ?? TestHosts.NewDataFolder();
        Host = TestHosts.Create(dataFolder: DataFolder, resourceRoot: TestHosts.ShippedContent,
            screens: new ScreenDefinition[] { new MainScreen(), new LambdaScreen("Modules") });
        Host.LoadScreen(MainScreen.ScreenName);
        // The game view hides the level menu during play; without that view the menu would cover the keys.
        Host.Widget("GameMenu")?.SetActive(false);
        Host.Frame();
        // Kept, because the game view hides the keyboard in some states and a hidden one is not found.
        Keys = Host.Screens.Active!.FindAll<KeyboardUI>().First();
    }

    public GameHost Host { get; }
    public string DataFolder { get; }
    public GameManager Game => Host.Find<GameManager>()!;
    public KeyboardUI Keys { get; }
    public ModulationManager Modulation => Host.Find<ModulationManager>()!;

    public Widget Key(int position) => Keys.KeyAt(position) ?? throw new Xunit.Sdk.XunitException($"No key at {position}");
    public NoteController Note(int position) => Keys.NoteAt(position)!;
    public string? AnimState(int position) => Key(position).GetComponent<Animator>()!.CurrentState;

    /// <summary>Plays a level of pack 1 (index from 0) in arcade: the playground with the level's keys.</summary>
    public Level Play(int levelIndex)
    {
        Game.PlayExercise(levelIndex);
        Host.Frame();
        return Game.CurrentLevel!;
    }

    /// <summary>From the playground: the play button, then the ends of the countdown and of the presentation.</summary>
    public void ToPlayQuestion()
    {
        Game.StartGame();
        Game.OnCountdownFinished();
        Game.OnListenQuestionFinished();
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
