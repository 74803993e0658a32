using Corvane.AppManager;
using Corvane.Common;
using Corvane.Levels;
using Corvane.Storage;

namespace Corvane.Game;

/// <summary>Starting, restarting, resuming and leaving runs.</summary>
public sealed partial class GameManager
{
    /// <summary>File name of the complete content bundle in the data folder.</summary>
    public const string BasicBundleFile = "basic";

    /// <summary>File name of the first-pack content bundle in the data folder.</summary>
    public const string DiscoveryBundleFile = "discovery";

    /// <summary>
    /// Screen start: attaches the installed content bundles, then either plays the exercise another screen asked
    /// for (once) or loads the current pack and shows the level menu.
    /// </summary>
    public void LoadActivePack()
    {
        var packId = StorageManager.GetPackToLoad();
        AttachBundles();
        var levels = Levels;
        if (packId == -1)
        {
            var pack = PackTiers.NumberOf(StorageManager.GetCurrentPack());
            if (pack > 0 && levels != null) CurrentPackLoader.Load(levels, pack, Host.Log);
            else if (pack <= 0) Host.Log.Warn($"Current pack \"{StorageManager.GetCurrentPack()}\" is not a pack name; no pack loaded");
            SetGameState(GameState.GameMenu);
            return;
        }
        var levelIndex = StorageManager.GetExerciseToPlay();
        StorageManager.SetPackToLoad(-1);
        StorageManager.SetExerciseToPlay(-1);
        levels?.LoadPack(packId);
        PlayExercise(levelIndex);
    }

    private void AttachBundles()
    {
        var levels = Levels;
        if (levels == null) return;
        var basic = Path.Combine(Host.DataFolder, BasicBundleFile);
        var discovery = Path.Combine(Host.DataFolder, DiscoveryBundleFile);
        if (File.Exists(basic))
        {
            levels.BasicCompleteBundle ??= ContentBundle.Open(basic, BasicBundleFile, Host.Log);
        }
        else if (File.Exists(discovery))
        {
            levels.DiscoveryBundle ??= ContentBundle.Open(discovery, DiscoveryBundleFile, Host.Log);
        }
    }

    /// <summary>Starts a fresh arcade run of a level of the current pack; ends in <see cref="GameState.Playground"/>.</summary>
    public void PlayExercise(int levelIndex)
    {
        var levels = Levels;
        if (levels == null || !levels.Levels.TryGetValue(levelIndex, out var level))
        {
            Host.Log.Error($"PlayExercise: no level index {levelIndex} in the current pack; back to the menu");
            SetGameState(GameState.GameMenu);
            return;
        }
        _mode = GameMode.Arcade;
        var packId = levels.CurrentPack.Id;
        StorageManager.SaveLastPlayedLevel(packId, levelIndex);
        levels.LoadLevel(levelIndex);
        _run.StartLevel(packId, levelIndex, level);
        if (Host.Options.PrepareCodeInBackground) CodeWarmer.StartOnce(Host.Log);
        SetGameState(GameState.Playground);
        Init(GameMode.Arcade);
    }

    /// <summary>
    /// Resets the run. <paramref name="mode"/> selects the defaults (arcade: 2 notes at tempo 60); it does not change
    /// <see cref="Mode"/>. The combo and the level points carry over.
    /// </summary>
    public void Init(GameMode mode)
    {
        // The score rules' table is made as the level opens, not by the first note count raised in play.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(ScoreRules).TypeHandle);
        // So is the table of turn lengths, first read by the first question of a turn.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Constants).TypeHandle);
        _run.Reset(mode);
        _currentAnswer = null;
        Hearing = false;
        ToggleGameMode();
        UpdateNotationFromStorage();
        var level = CurrentLevel ?? LevelOfIndex();
        if (level != null && KeyboardUI is { } keyboard) LevelKeyboard = keyboard.GenerateKeyboard(level);
        Loader.Instance?.Hide();
    }

    /// <summary>Back from the pause screen: a new question (with a countdown in arcade), or game over without hearts.</summary>
    public void BackToGamePressed()
    {
        ApplicationManager.ApplicationState = "Exercise";
        SetGameState(GameState.Playground);
        GameUI?.OnBackToGamePressed();
        OnBackToGamePressed?.Invoke();
        RegenerateKeyboard();
        if (Hearts <= 0) SetGameState(GameState.Over);
        else NewQuestion(true);
    }

    /// <summary>Replays the level from scratch; with <paramref name="trainingPressed"/> the replay is a practice run.</summary>
    public void GameRestartPressed(bool trainingPressed)
    {
        SetGameState(GameState.Playground);
        Init(GameMode.Arcade);
        OnGameoverReplayPressed?.Invoke();
        RegenerateKeyboard();
        if (trainingPressed) ChangeGameMode();
    }

    /// <summary>The gameover screen's next button: the next level when it is open, else the menu.</summary>
    public void GameoverNextPressed()
    {
        OnGameoverReplayPressed?.Invoke();
        var levels = Levels;
        if (levels != null && levels.Levels.TryGetValue(LevelIndex + 1, out var next) && next.Active) PlayExercise(LevelIndex + 1);
        else SetGameState(GameState.GameMenu);
    }

    /// <summary>Reads the stored notation; an unknown text leaves it unchanged.</summary>
    public void UpdateNotationFromStorage()
    {
        if (NotationTexts.TryParse(StorageManager.GetNotation(), out var notation)) Notation = notation;
    }

    private Level? LevelOfIndex() =>
        Levels is { } levels && levels.Levels.TryGetValue(LevelIndex, out var level) ? level : null;

    /// <summary>Rebuilds the level keyboard from the level <see cref="LevelIndex"/> of the pack.</summary>
    private void RegenerateKeyboard()
    {
        if (LevelOfIndex() is { } level && KeyboardUI is { } keyboard) LevelKeyboard = keyboard.GenerateKeyboard(level);
    }
}
