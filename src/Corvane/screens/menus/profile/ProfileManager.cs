/*
 * Keeps the player's statistics and writes those of one view into the widgets that ProfileLayout
 * assigned. UpdateStatistics replaces _stats and then redraws the current view; it runs at start,
 * on GameManager's OnGameMenu and through ComputeStatistics. A view selector stores its view in
 * _currentView and starts UpdateComponents, which waits for _ready. Views count from 0, with 4 for
 * all packs, while pack numbers count from 1 and level indexes from 0. Replay uses the same state
 * to start a level at once or by way of the main screen.
 */
using System.Collections;
using System.Globalization;
using Corvane.Game;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Storage;

/// <summary>
/// The profile panel: best, average and worst level score, best and worst level, stars and legend levels per pack
/// and over all packs, and replay of the best or worst level of the shown view.
/// </summary>
public sealed class ProfileManager : Singleton<ProfileManager>
{
    private readonly NumberFormatInfo _nfi;
    private readonly int[] _exercisesCount = new int[4];
    private ProfileStatistics _stats = new();
    private int _currentView = ProfileStatistics.AllPacks;
    private bool _ready;
    /// <summary>
    /// The instance that was subscribed to, kept so that Unsubscribe detaches from that same object
    /// whatever GameManager.Instance has become since.
    /// </summary>
    private GameManager? _gameManager;

    public ProfileManager()
    {
        // Cloned because the invariant format is read-only and its separator could not be changed.
        // With the space, "#,0" turns 12345 into "12 345" and 0 into "0".
        _nfi = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        _nfi.NumberGroupSeparator = " ";
    }

    public Widget? ProfileContainer { get; set; }
    public Widget? LoadingSpinner { get; set; }
    public Text? Title { get; set; }
    public Text? BestScore { get; set; }
    public Text? AverageScore { get; set; }
    public Text? WorstScore { get; set; }
    public Text? BestLevel { get; set; }
    public Text? WorstLevel { get; set; }
    public Text? Stars { get; set; }
    public Text? LegendStars { get; set; }
    public Widget?[] Selectors { get; set; } = Array.Empty<Widget?>();
    public Widget? PlayBestButton { get; set; }
    public Widget? PlayWorstButton { get; set; }

    /// <summary>Shown for the best and worst level of a view without any played level.</summary>
    public const string NoLevel = "–";

    public bool Ready => _ready;
    public int CurrentView => _currentView;
    public ProfileStatistics Statistics => _stats;

    protected override void Start() => StartTask(UpdateStatistics());

    protected override void OnEnable()
    {
        _gameManager = GameManager.Instance;
        if (_gameManager != null) _gameManager.OnGameMenu += OnGameMenu;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Reached from both OnDisable and OnDestroy: clearing the field makes a second call do
    /// nothing, and OnEnable subscribes anew.
    /// </summary>
    private void Unsubscribe()
    {
        if (_gameManager != null && !_gameManager.IsDestroyed) _gameManager.OnGameMenu -= OnGameMenu;
        _gameManager = null;
    }

    public void Show()
    {
        // Replay on the main screen hides the panel with the spinner still on, so it is cleared
        // here before the panel shows again.
        LoadingSpinner?.SetActive(false);
        ProfileContainer?.SetActive(true);
    }

    public void Hide() => ProfileContainer?.SetActive(false);

    /// <summary>The profile panel is open over its screen.</summary>
    public bool IsOpen => ProfileContainer is { ActiveInHierarchy: true };

    /// <summary>The sheet the panel shows: the progress page when it is open, else the scores.</summary>
    public Widget? OpenSheet => ProfileContainer?.Find("ProgressSheet") is { ActiveSelf: true } progress ? progress : ProfileContainer?.Find("Sheet");

    public void OnAllSelected() => Select(ProfileStatistics.AllPacks);
    public void OnPack1Selected() => Select(0);
    public void OnPack2Selected() => Select(1);
    public void OnPack3Selected() => Select(2);
    public void OnPack4Selected() => Select(3);

    private void Select(int view)
    {
        // Stored as well as drawn, since a later refresh redraws this view and Replay picks its
        // level from it.
        _currentView = view;
        StartTask(UpdateComponents(view));
    }

    public void DisplayStatistics(int packId) => StartTask(UpdateComponents(packId));

    public void ComputeStatistics() => StartTask(UpdateStatistics());

    public void OnGameMenu() => StartTask(UpdateStatistics());

    /// <summary>
    /// Does its work without pausing; the closing yield break is what makes it an iterator that
    /// StartTask can run. Without a LevelManager the counts are 0.
    /// </summary>
    public IEnumerator UpdateStatistics()
    {
        _ready = false;
        var levels = LevelManager.Instance;
        for (var i = 0; i < 4; i++) _exercisesCount[i] = levels?.GetPackExercisesCount(i + 1) ?? 0;
        _stats = ProfileStatistics.Compute(_exercisesCount, _stats.BestPack);
        _ready = true;
        StartTask(UpdateComponents(_currentView));
        yield break;
    }

    /// <summary>
    /// Takes a view index: 0 to 3 is one pack, and 4 or more is shown as all packs. View 1 shows
    /// the name of pack 2 and entry 1 of each statistic.
    /// </summary>
    public IEnumerator UpdateComponents(int packId)
    {
        while (!_ready) yield return null;
        DisplaySelector(packId);
        // Over all packs the best and the worst level may belong to different packs, hence two
        // names; the view of a single pack overwrites both with its own.
        var bestPack = Corvane.GameMenu.MenuStyle.PackName(_stats.BestPack);
        var worstPack = Corvane.GameMenu.MenuStyle.PackName(_stats.WorstPack);
        if (packId < 4)
        {
            var name = Corvane.GameMenu.MenuStyle.PackName(packId + 1);
            Set(Title, name);
            bestPack = worstPack = name;
        }
        else
        {
            Set(Title, LanguageManager.GetText("profile:all_title"));
            packId = 4;
        }
        // A view without a played level has no best level and none to work on: nothing to name, nothing to replay.
        var played = _stats.PlayedLevels[packId] > 0;
        Set(BestLevel, played ? PackLevel(bestPack, _stats.BestLevel[packId]) : NoLevel);
        Set(WorstLevel, played ? PackLevel(worstPack, _stats.WorstLevel[packId]) : NoLevel);
        PlayBestButton?.SetActive(played);
        PlayWorstButton?.SetActive(played);
        Set(BestScore, _stats.BestScore[packId].ToString("#,0", _nfi));
        Set(AverageScore, _stats.AverageScore[packId].ToString("#,0", _nfi));
        Set(WorstScore, _stats.WorstScore[packId].ToString("#,0", _nfi));
        Set(Stars, _stats.TotalStars[packId].ToString(CultureInfo.InvariantCulture));
        Set(LegendStars, _stats.TotalLegendStars[packId].ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Clears the highlights first so that at most one is lit; an index outside the array leaves
    /// none.
    /// </summary>
    public void DisplaySelector(int packId)
    {
        foreach (var s in Selectors) s?.SetActive(false);
        if (packId >= 0 && packId < Selectors.Length) Selectors[packId]?.SetActive(true);
    }

    public void OnPlayBest() => Replay(best: true);

    public void OnPlayWorst() => Replay(best: false);

    private void Replay(bool best)
    {
        // With no played level there is nothing to replay; the buttons are hidden then, and this
        // check covers other callers.
        if (_stats.PlayedLevels[_currentView] == 0) return;
        LoadingSpinner?.SetActive(true);
        var all = _currentView == ProfileStatistics.AllPacks;
        // Pack numbers count from 1, so view 2 becomes pack 3. BestPack and WorstPack are already
        // pack numbers and need no shift.
        var packId = all ? (best ? _stats.BestPack : _stats.WorstPack) : _currentView + 1;
        var level = best ? _stats.BestLevel[_currentView] : _stats.WorstLevel[_currentView];
        switch (Host.Screens.ActiveName)
        {
            case "Main":
                Hide();
                // The pack comes first because PlayExercise is given only a level index.
                LevelManager.Instance?.LoadPack(packId);
                GameManager.Instance?.PlayExercise(level);
                break;
            case "Modules":
                // The main screen is not open yet, so the choice is put into storage before its
                // load is requested.
                StorageManager.SetPackToLoad(packId);
                StorageManager.SetExerciseToPlay(level);
                Host.Screens.Load("Main");
                break;
        }
    }

    /// <summary>
    /// "Discoverer · level 3": the pack's name and the level counted from 1. A pack's initial before the number
    /// ("D 3") reads to a musician as a note and its octave.
    /// </summary>
    internal static string PackLevel(string packName, int levelIndex) =>
        string.Format(CultureInfo.InvariantCulture, LanguageManager.GetText("profile:pack_level"), packName, levelIndex + 1);

    private static void Set(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }
}
