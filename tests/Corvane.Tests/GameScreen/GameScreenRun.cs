using Corvane.Answer;
using Corvane.App;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Storage;

namespace Corvane.Tests.GameScreen;

/// <summary>
/// The real main screen on the shipped content, opened on the first level of the first pack, with the player's
/// hands: the play button, the answer row, keys of the computer keyboard, and notes entered by keyboard position.
/// </summary>
internal sealed class GameScreenRun : IDisposable
{
    private readonly FakeKeys _keys = new(note =>
    {
        note.octave = note.positionOnKeyboard == 12;
        note.textToDisplay = "N" + note.positionOnKeyboard;
    });

    /// <param name="inBackground">Decode the samples and sum the melodies on worker threads, as the desktop does.</param>
    public GameScreenRun(int pack = 1, int level = 0, IHostBackend? backend = null, bool inBackground = false)
    {
        Host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), backend: backend, captureAudio: false,
            backgroundAudio: inBackground, backgroundMelody: inBackground);
        StorageManager.SetPackToLoad(pack);
        StorageManager.SetExerciseToPlay(level);
        Host.LoadScreen(MainScreen.ScreenName);
        Host.Frame();
    }

    public GameHost Host { get; }
    public GameManager Game => Host.Find<GameManager>()!;
    public GameUI View => Host.Find<GameUI>()!;
    public PlayTouch Play => Host.Find<PlayTouch>()!;
    public GameState State => Game.State;

    /// <summary>The recorded state of every slot, in order.</summary>
    public string[] SlotStates => View.SlotStates.ToArray();

    /// <summary>The state each slot's animator is playing.</summary>
    public string?[] Playing => View.Slots.Select(s => s.GetComponent<Animator>()!.CurrentState).ToArray();

    public Widget Slot(int i) => View.Slots[i];

    public SlotController SlotController(int i) => Slot(i).GetComponent<SlotController>()!;

    /// <summary>A key standing for the keyboard position; octave for position 12.</summary>
    public NoteController Key(int position) => _keys[position];

    public void Until(GameState state, int maxFrames = 3600)
    {
        if (!Host.AdvanceUntil(() => Game.State == state, maxFrames))
            throw new Xunit.Sdk.XunitException($"State {state} not reached; still {Game.State}");
    }

    /// <summary>Practice with a given number of notes and tempo, still on the playground.</summary>
    public void Practice(int slots, int? tempo = null)
    {
        Game.GotoPractice();
        Game.ChangeSlotsCount(slots - Game.SlotsCount);
        if (tempo is { } t) Game.ChangeTempo(t - Game.Tempo);
    }

    /// <summary>Taps the play button and waits until the player may answer.</summary>
    public void StartTurn()
    {
        Host.Tap(Host.Widget("PlayButton")!);
        Until(GameState.PlayQuestion);
    }

    /// <summary>Enters the note of slot <paramref name="slot"/>, right or one key off.</summary>
    public void Enter(int slot, bool right = true)
    {
        var p = Game.CurrentQuestion!.Notes![slot];
        Game.PlayNote(Key(right ? p : (p + 1) % 12));
    }

    public void AnswerWrong()
    {
        for (var i = 0; i < Game.SlotsCount; i++) Enter(i, right: false);
    }

    public void AnswerRight()
    {
        for (var i = 0; i < Game.SlotsCount; i++) Enter(i);
    }

    public void Dispose() => Host.Dispose();
}
