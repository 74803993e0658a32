using System.Collections;
using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Corvane.Sound;
using Corvane.Tests.Core;

namespace Corvane.Tests.Sound;

/// <summary>
/// The main screen on the core fixture with a stand-in game view and countdown, and synthetic samples in the
/// bank and the drone (the fixture ships no audio): every level heard in the mix can be predicted.
/// </summary>
internal sealed class SoundRun : IDisposable
{
    public const float SampleSeconds = 3f;

    private readonly string _dataFolder = TestHosts.NewDataFolder();

    public SoundRun(Action<GameHost>? beforeStart = null, bool backgroundMelody = false)
    {
        Host = TestHosts.Create(_dataFolder, CoreRun.FixtureRoot, seed: 7, backgroundMelody: backgroundMelody,
            screens: new ScreenDefinition[] { new SoundMain(), new LambdaScreen("Modules") });
        beforeStart?.Invoke(Host);
        Host.LoadScreen(MainScreen.ScreenName);
        Host.Frame();
        for (var slot = 0; slot < Sound.Bank.Length; slot++) Sound.Bank[slot] = Notes.Burst("sample" + slot, SampleSeconds, 0.5f);
        Drone.Tonics = Enumerable.Range(0, 12).Select(i => Notes.Burst("tonic" + i, 1f, 0.1f)).ToArray();
        Host.Advance(1.5f); // the fades that entering the menu starts
        Audio.Clear();
    }

    public GameHost Host { get; }
    public GameManager Game => Host.Find<GameManager>()!;
    public SoundManager Sound => Host.Find<SoundManager>()!;
    public BackgroundSoundManager Drone => Host.Find<BackgroundSoundManager>()!;
    public AudioCapture Audio => Host.Audio!;
    public ModulationManager Modulation => Host.Find<ModulationManager>()!;

    /// <summary>A key at a keyboard position sounding the sample of the same number.</summary>
    public static NoteController Key(int position) => FakeKeys.Create(position);

    public void Until(Func<bool> condition, int maxFrames = 600)
    {
        if (!Host.AdvanceUntil(condition, maxFrames)) throw new Xunit.Sdk.XunitException("Condition not reached in time");
    }

    public void Until(GameState state) => Until(() => Game.State == state, 3600);

    /// <summary>Names of the clips started on a source, in order.</summary>
    public List<string> Started(string source) => Audio.StartsOn(source).Select(s => s.ClipName).ToList();

    public void Dispose()
    {
        Host.Dispose();
        TestHosts.DeleteFolder(_dataFolder);
    }

    private sealed class SoundMain : ScreenDefinition
    {
        private readonly MainScreen _main = new() { WithGameArea = false };

        public override string Name => _main.Name;

        public override void Build(Screen screen)
        {
            _main.Build(screen);
            screen.Canvas.AddChild("FakeView").AddComponent<FakeGameView>();
            screen.Canvas.AddChild("Countdown").AddComponent<CountdownCue>();
            if (screen.Find<ModulationManager>() == null) screen.Canvas.AddChild("Modulation").AddComponent<ModulationManager>();
        }
    }

    /// <summary>Raises the drone's cue at 65 % of the stand-in view's countdown.</summary>
    private sealed class CountdownCue : Component, ICountdownView
    {
        private GameManager? _game;

        public event Action? OnCountdownOneSec;

        protected override void OnEnable()
        {
            _game = GameManager.Instance;
            if (_game != null) _game.OnGameCountdown += Countdown;
        }

        protected override void OnDisable()
        {
            if (_game != null) _game.OnGameCountdown -= Countdown;
        }

        private void Countdown() => StartTask(Cue());

        private IEnumerator Cue()
        {
            yield return Wait.Seconds(0.65f * FakeGameView.CountdownSeconds);
            OnCountdownOneSec?.Invoke();
        }
    }
}
