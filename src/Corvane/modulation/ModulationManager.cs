using System.Numerics;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Game.Modulation;

/// <summary>
/// Holds the modulation of the screen (semitones above C, 0 to 11), shows and hides the key picker, and names the
/// current key. Each screen starts at modulation 0; the stored value is written but never read back.
/// </summary>
public sealed class ModulationManager : Singleton<ModulationManager>
{
    /// <summary>Picker position while paused: bottom centre, 220 units up (canvas y runs down).</summary>
    public static readonly Vector2 PausePosition = new(0, -220);

    /// <summary>
    /// Picker position otherwise: above the footer and clear of the play button, its right edge on the key chip's
    /// (bottom right, 144 units in), so it opens beside the chip that opened it.
    /// </summary>
    public static readonly Vector2 PlayPosition = new(-144, -184);

    /// <summary>The anchor (and pivot) of the picker outside the pause: the window's bottom right.</summary>
    public static readonly Vector2 PlayAnchor = new(1f, 1f);

    private int _modulation;
    private bool _isKeyboardVisible;
    private bool _changedModulationSinceShowingKeyboard;
    private int _levelMode = 1;
    private GameManager? _subscribedTo;

    /// <summary>The key picker; may be absent on a screen.</summary>
    public Widget? ModulationKeyboard { get; set; }

    /// <summary>Key names by row (level mode − 1) and modulation, letter names.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> LettersModulation => ModulationNames.Letters;

    /// <summary>Key names by row (level mode − 1) and modulation, Latin names.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> LatinModulation => ModulationNames.Latin;

    /// <summary>The picker was shown or hidden; the argument is its new visibility.</summary>
    public event Action<bool>? OnToggleModulationKeyboard;

    /// <summary>The modulation changed.</summary>
    public event Action? OnModulationChange
    {
        add => _onModulationChange.Add(value);
        remove => _onModulationChange.Remove(value);
    }

    // The key switch subscribes as it is shown and hidden with the game area, at every pause: a list that changes
    // in place.
    private readonly Subscribers<Action> _onModulationChange = new(32);

    /// <summary>The current modulation; assigning changes it.</summary>
    public int Modulation
    {
        get => _modulation;
        set => ChangeModulation(value);
    }

    public bool ChangedModulationSinceShowingKeyboard => _changedModulationSinceShowingKeyboard;

    /// <summary>The picker is shown.</summary>
    public bool IsKeyboardVisible => _isKeyboardVisible;

    /// <summary>The name the keyboard definition of the current modulation is filed under.</summary>
    public string ModulationKey => ModulationNames.Letters[0][_modulation];

    /// <summary>The current key's name for display, in letters or Latin syllables as the notation and language say.</summary>
    public string ModulationText =>
        ModulationNames.At(ModulationNames.UseLetters(Notation, LanguageManager.Instance?.CurrentLanguage), _levelMode, _modulation);

    private static Notation Notation => GameManager.Instance?.Notation ?? Notation.Letters;

    protected override void Awake()
    {
        _modulation = 0;
        StorageManager.SetModulation(0);
        if (ModulationKeyboard != null)
        {
            _isKeyboardVisible = false;
            ModulationKeyboard.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        _subscribedTo = GameManager.Instance;
        if (_subscribedTo == null) return;
        _subscribedTo.OnGameStart += OnGameStart;
        _subscribedTo.OnBackToGamePressed += HideModulationKeyboard;
        _subscribedTo.OnGameCountdown += HideModulationKeyboard;
        _subscribedTo.OnNewQuestion += OnNewQuestion;
        _subscribedTo.OnPlayground += OnPlayground;
        _subscribedTo.OnGameMenu += OnGameMenu;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_subscribedTo == null) return;
        if (!_subscribedTo.IsDestroyed)
        {
            _subscribedTo.OnGameStart -= OnGameStart;
            _subscribedTo.OnBackToGamePressed -= HideModulationKeyboard;
            _subscribedTo.OnGameCountdown -= HideModulationKeyboard;
            _subscribedTo.OnNewQuestion -= OnNewQuestion;
            _subscribedTo.OnPlayground -= OnPlayground;
            _subscribedTo.OnGameMenu -= OnGameMenu;
        }
        _subscribedTo = null;
    }

    /// <summary>Transposes to <paramref name="modulation"/>; choosing the current one does nothing.</summary>
    public void ChangeModulation(int modulation)
    {
        if (modulation == _modulation) return;
        if (modulation < 0 || modulation > 11)
        {
            Host.Log.Warn($"Modulation {modulation} is not a key (0 to 11); ignored");
            return;
        }
        _changedModulationSinceShowingKeyboard = true;
        _modulation = modulation;
        StorageManager.SetModulation(modulation);
        HideModulationKeyboard();
        _onModulationChange.Raise();
    }

    public void HideModulationKeyboard()
    {
        if (ModulationKeyboard == null) return;
        _isKeyboardVisible = false;
        ModulationKeyboard.SetActive(false);
        UpdatePosition();
    }

    public void ToggleModulationKeyboard()
    {
        _isKeyboardVisible = !_isKeyboardVisible;
        ModulationKeyboard?.SetActive(_isKeyboardVisible);
        _changedModulationSinceShowingKeyboard = false;
        UpdatePosition();
        OnToggleModulationKeyboard?.Invoke(_isKeyboardVisible);
    }

    /// <summary>Places the picker: left alone in the modulation state, at the bottom while paused, else at the top.</summary>
    public void UpdatePosition()
    {
        if (ModulationKeyboard == null) return;
        var state = GameManager.Instance?.State ?? GameState.GameMenu;
        if (state == GameState.Modulation) return;
        var (anchor, position) = state == GameState.Pause
            ? (new Vector2(0.5f, 1f), PausePosition)
            : (PlayAnchor, PlayPosition);
        ModulationKeyboard.AnchorMin = anchor;
        ModulationKeyboard.AnchorMax = anchor;
        ModulationKeyboard.Pivot = anchor;
        ModulationKeyboard.Position = position;
    }

    private void OnGameStart(Levels.Question? question, int levelIndex, int tempo) => HideModulationKeyboard();

    private void OnNewQuestion(Levels.Question question, int tempo) => HideModulationKeyboard();

    private void OnPlayground()
    {
        HideModulationKeyboard();
        if (GameManager.Instance?.CurrentLevel is { } level) _levelMode = level.Mode - 1;
    }

    private void OnGameMenu()
    {
        HideModulationKeyboard();
        _modulation = 0;
        StorageManager.SetModulation(0);
    }
}
