/*
 * Drives a headless game through its screens and records the layout at each stop, for tests to
 * check afterwards. Run calls the parts in order; each loads its own screen, acts through taps,
 * keys or direct calls to the managers, lets time pass and calls Stop. Level follows the game's
 * state, waiting with Until for each phase before it acts. A test that needs one screen can skip
 * Run, call OpenLevel or use Host, and then Measure. The tour owns its host, so callers must
 * dispose it.
 */
using System.Numerics;
using Corvane.App;
using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.GameMenu;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Platform.Layout;
using Corvane.Storage;
using Corvane.Tutorial;

namespace Corvane.Tests.Layout;

/// <summary>
/// Walks every screen and every phase of a game on a headless host of one window shape, as a player would, and
/// measures what is shown at each stop: the logo, the introduction, the pack screen, its profile and settings, the level menu
/// and its burger panel, a level from the playground to the result, and the tutorial's steps.
/// </summary>
internal sealed class ScreenTour : IDisposable
{
    private readonly FakeKeys _keys = new();
    private readonly HeadlessBackend _backend = new();
    private readonly EstimatedTextMeasure _measure = new();

    public ScreenTour(Vector2 window)
    {
        // The size is set before the host is created, so the game starts in the window that is to
        // be measured.
        _backend.WindowSize = window;
        Host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), language: "English",
            backend: _backend, captureAudio: false);
    }

    public GameHost Host { get; }

    /// <summary>Each stop's name and what it showed.</summary>
    public List<(string Phase, List<LayoutItem> Items)> Stops { get; } = new();

    public Vector2 Window => _backend.WindowSize;

    /// <summary>
    /// Looked up on each use and not stored, since the tour loads Main more than once and a kept
    /// manager could belong to an earlier load.
    /// </summary>
    private GameManager Game => Host.Find<GameManager>()!;

    /// <summary>
    /// Measures at the moment of the call, so callers first advance far enough for the phase to be
    /// on show.
    /// </summary>
    private void Stop(string phase) => Stops.Add(($"{Host.Screens.ActiveName}/{phase}", LayoutProbe.Measure(Host.Screens.Active!, Window, _measure)));

    private void Until(Func<bool> condition, string what)
    {
        // Throwing here names the phase that never came and the window shape; otherwise the tour
        // would go on and measure the wrong phase.
        if (!Host.AdvanceUntil(condition, 60 * 60)) throw new Xunit.Sdk.XunitException($"{what} not reached at {Window}");
    }

    public void Run()
    {
        // LevelMenu runs before Level because both load Main: Level first stores a pack and an
        // exercise to play, and that choice makes Main open on the playground and not on the menu.
        StartUp();
        Packs();
        LevelMenu();
        Level();
        TutorialSteps();
    }

    private void StartUp()
    {
        Host.LoadScreen("Logo");
        Host.Advance(1.2f);
        Stop("logo");
        Host.LoadScreen("Introduction");
        Host.Advance(1.5f);
        Stop("introduction");
        Host.Key(Key.Space);
        Host.Advance(1.5f);
        Stop("introduction-next");
    }

    private void Packs()
    {
        Host.LoadScreen("Modules");
        Host.Advance(1.5f);
        Stop("packs");
        Host.Tap("ProfileButton");
        Host.Advance(1f);
        Stop("profile");
        Host.Key(Key.Escape);
        Host.Advance(0.5f);
        // The settings stop is left out when the screen has no such button.
        if (Host.Widget("SettingsButton") is { } settings)
        {
            Host.Tap(settings);
            Host.Advance(1f);
            Stop("settings");
            Host.Key(Key.Escape);
            Host.Advance(0.5f);
        }
    }

    private void LevelMenu()
    {
        Host.LoadScreen("Main");
        Host.Advance(2.5f);
        Stop("level-menu");
        GameMenuController.Instance!.OpenBurger();
        Host.Advance(1f);
        Stop("burger");
    }

    /// <summary>Opens the fifth level of the first pack, on its playground.</summary>
    public void OpenLevel()
    {
        // Both values must be stored before Main loads. Packs count from 1 and exercises from 0,
        // so 1 and 4 mean the fifth level of the first pack.
        StorageManager.SetPackToLoad(1);
        StorageManager.SetExerciseToPlay(4);
        Host.LoadScreen("Main");
        Host.Advance(1.5f);
    }

    /// <summary>What the window shows now.</summary>
    public List<LayoutItem> Measure() => LayoutProbe.Measure(Host.Screens.Active!, Window, _measure);

    private void Level()
    {
        OpenLevel();
        Stop("playground");
        ModulationManager.Instance!.ToggleModulationKeyboard();
        Host.Advance(0.6f);
        Stop("modulation-picker");
        // The second toggle closes the picker, so it does not cover the stops that follow.
        ModulationManager.Instance!.ToggleModulationKeyboard();
        Host.Advance(0.6f);
        Game.StartGame();
        Until(() => Game.State == GameState.Countdown, "The countdown");
        Host.Advance(0.4f);
        Stop("countdown");
        Until(() => Game.State == GameState.ListenQuestion, "The listening");
        Host.Advance(0.3f);
        Stop("listening");
        Until(() => Game.State == GameState.PlayQuestion, "The answer");
        Host.Advance(0.5f);
        Stop("answering");
        _keys.AnswerRight(Game);
        Until(() => Game.State == GameState.CheckAnswer, "The check");
        Host.Advance(0.6f);
        Stop("right");
        Until(() => Game.State == GameState.PlayQuestion, "The second answer");
        // After the right answer the game reached this question without a key press; after this
        // wrong one, Enter during the check opens the correction, and Space leaves it.
        _keys.AnswerWrong(Game);
        Until(() => Game.State == GameState.CheckAnswer, "The second check");
        Host.Advance(0.6f);
        Stop("wrong");
        Host.Key(Key.Enter);
        Until(() => Game.State == GameState.Correction, "The correction");
        Host.Advance(1.2f);
        Stop("correction");
        Host.Key(Key.Space);
        Until(() => Game.State == GameState.PlayQuestion, "The answer after the correction");
        Game.PausePressed();
        Host.Advance(1f);
        Stop("pause");
        Game.BackToGamePressed();
        // Plays the remaining questions with wrong answers and no key at the check, so the game
        // moves on by itself. The limit of 20 turns keeps a game that never ends from looping
        // forever; the wait for Over after the loop then fails with a message.
        for (var turns = 0; Game.State != GameState.Over && turns < 20; turns++)
        {
            Until(() => Game.State is GameState.PlayQuestion or GameState.Over, "An answer or the end");
            if (Game.State == GameState.PlayQuestion) _keys.AnswerWrong(Game);
            // Waits for the answer to be taken; otherwise the next turn could find the same
            // question still open and answer it twice.
            Until(() => Game.State != GameState.PlayQuestion, "The check");
        }
        Until(() => Game.State == GameState.Over, "The result");
        Host.Advance(4.5f);
        Stop("result");
    }

    private void TutorialSteps()
    {
        Host.LoadScreen(TutorialScreen.ScreenName);
        Host.Advance(1f);
        var manager = Host.Find<TutorialManager>()!;
        var keys = Host.Find<Corvane.Keyboard.KeyboardUI>()!;
        Stop("tutorial-keys");
        foreach (var p in new[] { 0, 2, 4, 5, 7 })
        {
            Host.Tap(keys.KeyAt(p)!);
            // A frame after each tap lets the game handle the keys one at a time and in order.
            Host.Frame();
        }
        Host.Advance(0.5f);
        Stop("tutorial-play");
        Host.Tap(manager.PlayReplayButton!);
        Host.Tap(manager.PlayReplayButton!);
        // The question starts only after StartDelay, so the extra 0.3 seconds puts the stop inside
        // the listening phase, before the wait for its end.
        Host.Advance(TutorialManager.StartDelay + 0.3f);
        Stop("tutorial-listening");
        Until(() => !manager.Listening, "The tutorial's answer");
        Host.Advance(0.3f);
        Stop("tutorial-answering");
        foreach (var p in new[] { 0, 2, 4, 2, 0 })
        {
            Host.Tap(keys.KeyAt(p)!);
            Host.Frame();
        }
        // The answer is judged CheckDelay after the last key, so an earlier stop would still show
        // the answering step.
        Host.Advance(TutorialManager.CheckDelay + 0.3f);
        Stop("tutorial-praise");
    }

    public void Dispose() => Host.Dispose();
}
