using System.Globalization;
using Corvane.AppManager;
using Corvane.Common;
using Corvane.Game;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;
using Corvane.Storage;

namespace Corvane.GameMenu;

/// <summary>
/// The level menu of the main screen: rebuilds the row of level cards for the current pack, names the pack and the
/// centred level, jumps to the first or last level reached, and opens and closes the burger panel.
/// </summary>
public sealed class GameMenuController : Singleton<GameMenuController>, ILevelMenu
{
    private static readonly string[] PackNames = { "Discoverer", "Adept", "Expert", "Genius" };

    private GameManager? _gameManager;
    private bool _burgerMenuOpen;
    private Level? _level;
    private string _currentPack = "Discoverer";
    private LevelManager? _levelManager;

    public GameMenuScrollView? scrollView { get; set; }
    public Animator? burgerMenuAnim { get; set; }
    public Text? _packNameText { get; set; }
    public Text? _levelProgressionText { get; set; }
    public Widget? LevelPackBurgerContainer { get; set; }
    public Widget? GameMenuPackContainer { get; set; }
    public Text? LevelBurgerText { get; set; }
    public Text? PackBurgerText { get; set; }
    public Widget? _backToGameMenuZone { get; set; }
    public Animator? _packSelectorAnim { get; set; }
    public Widget? GoFirstButton { get; set; }
    public Widget? GoLastButton { get; set; }

    public bool BurgerMenuOpen => _burgerMenuOpen;
    public Level? CurrentLevel => _level;
    public string CurrentPackName => _currentPack;

    private LevelManager? Levels => _levelManager is { IsDestroyed: false } ? _levelManager : _levelManager = LevelManager.Instance;

    protected override void Awake()
    {
        _levelManager = LevelManager.Instance;
        _currentPack = StorageManager.GetCurrentPack();
    }

    protected override void OnEnable()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager != null) _gameManager.GameMenuUpdate += OnGameMenu;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_gameManager != null && !_gameManager.IsDestroyed) _gameManager.GameMenuUpdate -= OnGameMenu;
        _gameManager = null;
    }

    protected override void Start()
    {
        if (burgerMenuAnim != null) burgerMenuAnim.Speed = 4;
    }

    /// <summary>
    /// The level menu is shown with the burger panel closed and no drag in progress: Enter may play the level the
    /// list rests on or is heading to.
    /// </summary>
    public bool ReadyToPlay =>
        !_burgerMenuOpen && scrollView != null && GameManager.Instance is not { State: not GameState.GameMenu }
        && scrollView.scrollPositionController is not { IsDragging: true };

    /// <summary>
    /// Plays the centred level; during a glide (the menu's opening scroll, an arrow's step) the list first lands on the
    /// level it is heading to, so a key pressed before the list stops is not lost.
    /// </summary>
    public void PlayCentred()
    {
        if (!ReadyToPlay) return;
        if (scrollView!.scrollPositionController is { IsScrolling: true } list) list.JumpTo(list.TargetIndex);
        scrollView.PlaySelected();
    }

    /// <summary>The game entered its menu state after the level <paramref name="levelIndex"/> (or -1).</summary>
    public void OnGameMenu(int levelIndex)
    {
        if (Levels is { Ready: true }) UpdateCellData(levelIndex);
    }

    /// <summary>Refills the row with the current pack's levels and scrolls to a level (-1: the last reached).</summary>
    public void UpdateCellData(int levelIndex)
    {
        var levels = Levels;
        if (levels == null || scrollView == null) return;
        var data = new List<GameMenuCellData>();
        foreach (var (key, level) in levels.Levels.OrderBy(kv => kv.Key)) data.Add(new GameMenuCellData(key, level));
        if (levelIndex == -1) levelIndex = levels.GetLastActiveLevelIndex();
        scrollView.UpdateData(data, levelIndex);
        if (levels.Levels.TryGetValue(levelIndex, out var current)) UpdateCurrentLevel(current);
    }

    /// <summary>Names the pack and the centred level and shows the jump buttons that apply.</summary>
    public void UpdateCurrentLevel(Level level)
    {
        _level = level;
        var packName = LanguageManager.GetText("game:" + (level.Pack?.I18NKey ?? "pack1"));
        if (_packNameText != null) _packNameText.Value = packName;
        if (PackBurgerText != null) PackBurgerText.Value = packName;
        var count = Levels?.Levels.Count ?? 0;
        if (_levelProgressionText != null)
            _levelProgressionText.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", level.Index + 1, count);
        if (LevelBurgerText != null) LevelBurgerText.Value = (level.Index + 1).ToString(CultureInfo.InvariantCulture);
        GoFirstButton?.SetActive(false);
        GoLastButton?.SetActive(false);
        if (level.Index != 0) GoFirstButton?.SetActive(true);
        if (Levels != null && level.Index < Levels.GetLastActiveLevelIndex()) GoLastButton?.SetActive(true);
    }

    public void GoLast()
    {
        if (Levels == null || scrollView == null) return;
        var target = Levels.GetLastActiveLevelIndex();
        if (target == scrollView.SelectedIndex) return;
        GoLastButton?.SetActive(false);
        scrollView.ScrollTo(target);
    }

    public void GoFirst()
    {
        if (Levels == null || scrollView == null || scrollView.SelectedIndex == 0) return;
        var target = Levels.GetLastActiveLevelIndex();
        if (target < scrollView.SelectedIndex)
        {
            scrollView.ScrollTo(target);
            return;
        }
        GoFirstButton?.SetActive(false);
        scrollView.ScrollTo(0);
    }

    public void UpdateScrollPackStart()
    {
        if (Array.IndexOf(PackNames, _currentPack) >= 0) _packSelectorAnim?.SetTrigger(_currentPack);
    }

    /// <summary>Puts the pack selector on the centred level's pack and stores that pack as the current one.</summary>
    public void UpdateScrollPackAnim()
    {
        var id = _level?.Pack?.Id;
        var n = id switch { "1" => 1, "2" => 2, "3" => 3, "4" => 4, _ => 0 };
        if (n == 0) return;
        var name = PackNames[n - 1];
        _packSelectorAnim?.Play(name);
        _currentPack = name;
        StorageManager.SaveCurrentPack(name);
    }

    public void OpenBurger()
    {
        if (_burgerMenuOpen) return;
        burgerMenuAnim?.SetTrigger("Open");
        _backToGameMenuZone?.SetActive(true);
        LevelPackBurgerContainer?.SetActive(true);
        GameMenuPackContainer?.SetActive(false);
        _burgerMenuOpen = true;
        UpdateScrollPackAnim();
        ApplicationManager.ApplicationState = "BurgerMenu";
    }

    public void CloseBurger()
    {
        if (!_burgerMenuOpen) return;
        burgerMenuAnim?.SetTrigger("Close");
        _backToGameMenuZone?.SetActive(false);
        LevelPackBurgerContainer?.SetActive(false);
        GameMenuPackContainer?.SetActive(true);
        _burgerMenuOpen = false;
        ApplicationManager.ApplicationState = "GameMenu";
    }

    public void OnBurgerButtonTouch()
    {
        if (_burgerMenuOpen) CloseBurger();
        else OpenBurger();
    }

    public void ShowProfile() => ProfileManager.Instance?.Show();

    /// <summary>Leaves for the pack selection, remembering where the player came from.</summary>
    public void GotoModulesMenu()
    {
        Loader.Instance?.Show();
        StorageManager.SaveComingFromScene(Host.Screens.ActiveName ?? "Main");
        var load = Host.Screens.LoadAsync("Modules");
        if (load != null) load.AllowActivation = true;
    }
}
