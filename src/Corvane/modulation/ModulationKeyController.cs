using Corvane.Keyboard;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;

namespace Corvane.Game.Modulation;

/// <summary>One key button of the key picker: selects its modulation and shows its name in the level's spelling.</summary>
public sealed class ModulationKeyController : Component, ITapReceiver
{
    public const string KeySelected = "KeySelected";
    public const string KeyNormal = "KeyNormal";

    private Note _note = new();
    private Animator? _animator;
    private bool _initialized;
    private ModulationManager? _manager;
    private GameManager? _game;

    /// <summary>The note whose position is the modulation this button selects.</summary>
    public Note Note { get => _note; set => _note = value; }

    public Text? TextWhite { get; set; }
    public Text? TextWithPackColor { get; set; }

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        DrawKey();
        _initialized = true;
    }

    // Made with the component: the picker's keys are shown and hidden with it, the first time in play.
    private readonly Action _drawKey;

    public ModulationKeyController() => _drawKey = DrawKey;

    protected override void OnEnable()
    {
        _manager = ModulationManager.Instance;
        _game = GameManager.Instance;
        if (_game != null) _game.OnNotationChange += _drawKey;
        if (_manager != null) _manager.OnModulationChange += _drawKey;
        if (_initialized) DrawKey();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_game is { IsDestroyed: false }) _game.OnNotationChange -= _drawKey;
        if (_manager is { IsDestroyed: false }) _manager.OnModulationChange -= _drawKey;
        _game = null;
        _manager = null;
    }

    public void OnTap() => OnTouch();

    /// <summary>The button was tapped: transpose to its key.</summary>
    public void OnTouch() => ModulationManager.Instance?.ChangeModulation(_note.positionOnKeyboard);

    /// <summary>Shows whether the button's key is the current one, and its name.</summary>
    public void DrawKey()
    {
        var p = _note.positionOnKeyboard;
        var manager = ModulationManager.Instance;
        var game = GameManager.Instance;
        var row = (game?.CurrentLevel?.Mode ?? 2) - 1;
        _animator?.Play(manager != null && manager.Modulation == p ? KeySelected : KeyNormal);
        var letters = ModulationNames.UseLetters(game?.Notation ?? Notation.Letters, LanguageManager.Instance?.CurrentLanguage);
        var name = ModulationNames.At(letters, row, p);
        var size = letters ? 50f : 34f;
        // Each text by itself, not over a new array of the two: the picker's keys are drawn at every key change.
        Write(TextWhite, name, size);
        Write(TextWithPackColor, name, size);
    }

    private static void Write(Text? text, string name, float size)
    {
        if (text == null) return;
        text.Value = name;
        text.FontSize = size;
    }
}
