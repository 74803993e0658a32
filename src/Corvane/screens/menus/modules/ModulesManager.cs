using System.Collections;
using System.Globalization;
using Corvane.Common;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Storage;

/// <summary>
/// The pack-selection screen: progress per pack, the four pack buttons that open the preloaded main screen on a pack,
/// the tutorial button, and the back key that quits when pressed twice within a few seconds.
/// </summary>
public sealed class ModulesManager : Component
{
    private ScreenLoad? _loaded;
    private readonly int[] exercisesCount = new int[4];
    private float _exitDelay = 3f;
    private float _exitTimer;
    private bool _backButtonPressed;

    /// <summary>The exercises and stars texts of packs 1 to 4.</summary>
    public Text?[] PackExercices { get; } = new Text?[4];
    public Text?[] PackStars { get; } = new Text?[4];

    /// <summary>Progress bars of packs 1 to 4 (share of levels played).</summary>
    public Image?[] PackBars { get; } = new Image?[4];

    public Widget? BackButtonWarning { get; set; }

    public ScreenLoad? PendingLoad => _loaded;
    public bool BackButtonPressed => _backButtonPressed;

    protected override void Start()
    {
        BackButtonWarning?.SetActive(false);
        StartTask(Statistics());
        StartTask(Preload());
    }

    private IEnumerator Statistics()
    {
        SetComponentsVisibility(false);
        var levels = LevelManager.Instance;
        for (var p = 0; p < 4; p++) exercisesCount[p] = levels?.GetPackExercisesCount(p + 1) ?? 0;
        yield return null;
        for (var p = 0; p < 4; p++)
        {
            var n = exercisesCount[p];
            var played = GetPlayedExercices(p + 1, n);
            if (PackExercices[p] != null) PackExercices[p]!.Value = played.ToString(CultureInfo.InvariantCulture) + "/" + n.ToString(CultureInfo.InvariantCulture);
            if (PackStars[p] != null) PackStars[p]!.Value = "× " + GetStars(p + 1, n).ToString(CultureInfo.InvariantCulture);
            if (PackBars[p] != null) PackBars[p]!.FillAmount = n == 0 ? 0 : (float)played / n;
        }
        SetComponentsVisibility(true);
    }

    private IEnumerator Preload()
    {
        yield return null;
        _loaded = Host.Screens.LoadAsync("Main");
    }

    public void OnDiscoveryTouch() => ChoosePack(1);
    public void OnIntermediateTouch() => ChoosePack(2);
    public void OnAdvancedTouch() => ChoosePack(3);
    public void OnExpertTouch() => ChoosePack(4);

    private void ChoosePack(int packId)
    {
        Loader.Instance?.Show();
        StorageManager.SaveCurrentPack(PackTiers.NameOf(packId));
        // A choice made before the preload started still leaves for the main screen.
        if (_loaded == null || _loaded.IsCancelled) _loaded = Host.Screens.LoadAsync("Main");
        if (_loaded != null) _loaded.AllowActivation = true;
    }

    public void OnTutorialTouch()
    {
        Loader.Instance?.Show();
        StorageManager.SaveComingFromScene(Host.Screens.ActiveName ?? "Modules");
        Host.Screens.Load("Tutorial");
    }

    /// <summary>Levels of the pack with at least one star.</summary>
    public static int GetPlayedExercices(int packId, int exercises)
    {
        var played = 0;
        for (var j = 0; j < exercises; j++)
            if (StorageManager.GetLevelStars(packId, j) > 0) played++;
        return played;
    }

    /// <summary>Stars of the pack, a legend level counting 3.</summary>
    public static int GetStars(int packId, int exercises)
    {
        var stars = 0;
        for (var j = 0; j < exercises; j++) stars += Math.Min(StorageManager.GetLevelStars(packId, j), 3);
        return stars;
    }

    public void SetComponentsVisibility(bool v)
    {
        foreach (var t in PackExercices) t?.Widget.SetActive(v);
        foreach (var t in PackStars) t?.Widget.SetActive(v);
    }

    /// <summary>The back key: a first press warns, a second within the delay quits.</summary>
    public void BackPressed()
    {
        if (_backButtonPressed)
        {
            Host.Log.Info("Back pressed twice on the pack selection: quitting");
            Host.Backend.Quit();
            return;
        }
        _backButtonPressed = true;
        _exitTimer = 0;
        BackButtonWarning?.SetActive(true);
    }

    protected override void Update(float deltaTime)
    {
        if (!_backButtonPressed) return;
        _exitTimer += deltaTime;
        if (_exitTimer >= _exitDelay)
        {
            _backButtonPressed = false;
            _exitTimer = 0;
            BackButtonWarning?.SetActive(false);
        }
    }
}
