using System.Globalization;
using System.Numerics;
using Corvane.Game;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Storage;

namespace Corvane.Keyboard;

/// <summary>
/// The on-screen keyboard of the game screen: builds the key widgets of the level's keyboard under its own widget
/// (world units), names and lays them out, and switches the keys' looks through the phases of a turn.
/// </summary>
public sealed partial class KeyboardUI : Singleton<KeyboardUI>, IKeyboardView
{
    public const float NoteSizeInPixels = 216f;
    public const float NotePixelPerUnit = 100f;

    /// <summary>Width of a key in world units.</summary>
    public const float NoteSize = NoteSizeInPixels / NotePixelPerUnit;

    /// <summary>Height of the lower row's centres.</summary>
    public const float LowerRowY = -2.275f;

    /// <summary>World font size per point of <see cref="_fontSizes"/>.</summary>
    public const float FontUnit = 0.1f;

    /// <summary>The most keys a keyboard can lay out.</summary>
    public const int MaxKeys = 13;

    internal float _height;
    internal float _width;

    /// <summary>The share of the view's width the row of keys spans: a 3 % margin at each side.</summary>
    internal const float EdgeFit = 0.94f;
    internal float _noteSize = NoteSize;
    internal float _noteScale = 1f;
    internal float _gapSize;
    private Level? _level;
    private Keyboard? _keyboard;
    private readonly Dictionary<string, float> _fontSizes = new(StringComparer.Ordinal)
    {
        ["latin"] = 5.8f, ["functional"] = 8.7f, ["letters"] = 8.7f,
    };
    private readonly Widget?[] _keys = new Widget?[MaxKeys];
    private readonly Dictionary<KeyLook, AnimatorController> _controllers = new();
    private GameManager? _subscribedTo;
    // The handlers, made once: the keyboard is shown and hidden at every pause, and a method named at each
    // subscription would be a new delegate each time.
    private Action<Question, int>? _onListen;
    private Action<Question, int>? _onPlay;
    private Action<Question, bool, bool>? _onCheck;
    private Action<int>? _onSwipe;
    private (float Size, float Aspect, float SafeWidth, float SafeHeight) _laidOutFor;
    private bool _keyLettersShown;

    /// <summary>The level the keys were last generated for.</summary>
    public Level? Level => _level;

    /// <summary>The key widget at a keyboard position, or null.</summary>
    public Widget? KeyAt(int position) => position >= 0 && position < MaxKeys && _keys[position] is { IsDestroyed: false } k ? k : null;

    /// <summary>The note controller of the key at a keyboard position, or null.</summary>
    public NoteController? NoteAt(int position) => KeyAt(position)?.GetComponent<NoteController>();

    protected override void OnEnable() => Subscribe();

    // The keyboard lives in the world, which comes alive before the canvas that holds the game core: when the core
    // is not there yet at enabling, the subscription is made at start, before the first frame.
    protected override void Start() => Subscribe();

    private void Subscribe()
    {
        if (_subscribedTo != null) return;
        _subscribedTo = GameManager.Instance;
        if (_subscribedTo == null) return;
        _subscribedTo.OnGameListenQuestion += _onListen ??= ListenQuestion;
        _subscribedTo.OnGamePlayQuestion += _onPlay ??= PlayQuestion;
        _subscribedTo.OnGameCheckAnswer += _onCheck ??= CheckAnswer;
        _subscribedTo.OnSlotSwipe += _onSwipe ??= OnSlotSwipe;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_subscribedTo == null) return;
        if (!_subscribedTo.IsDestroyed)
        {
            _subscribedTo.OnGameListenQuestion -= _onListen;
            _subscribedTo.OnGamePlayQuestion -= _onPlay;
            _subscribedTo.OnGameCheckAnswer -= _onCheck;
            _subscribedTo.OnSlotSwipe -= _onSwipe;
        }
        _subscribedTo = null;
    }

    /// <summary>The visible area in world units, the scale of the keys and the gap that makes eight keys fill the width.</summary>
    public void SetSizes()
    {
        var camera = Widget.Screen?.Camera ?? new Camera();
        var o = camera.OrthographicSize;
        var safe = Host.Backend.SafeArea;
        _laidOutFor = (o, camera.Aspect, safe.Width, safe.Height);
        _height = 2 * o;
        _width = safe.Height > 0 ? 2 * o * safe.Width / safe.Height : 2 * o * camera.Aspect;
        // Wider than 16:9 the keys keep the spacing they have at 16:9, centred, instead of spreading over the window.
        _width = MathF.Min(_width, 2 * o * ResolutionIndependentCamera.ReferenceAspect);
        _noteSize = NoteSize;
        _noteScale = o * camera.Aspect / (ResolutionIndependentCamera.ReferenceOrthographicSize * ResolutionIndependentCamera.ReferenceAspect);
        _gapSize = (_width - 8 * NoteSize) * 0.0625f;
    }

    /// <summary>
    /// Rebuilds the keys for the level, the current modulation and notation; while paused, keeps them. A key whose
    /// place already holds a key of the same look is made over rather than built anew, so going back to the game,
    /// a key change or a notation change makes no widgets; it starts as a new key would.
    /// </summary>
    public Keyboard GenerateKeyboard(Level level)
    {
        var game = GameManager.Instance;
        if (game?.State == GameState.Pause && _keyboard != null) return _keyboard;
        SetSizes();
        _level = level;
        _keyboard = KeyboardsManager.GetKeyboard(level.Offset);
        var notes = _keyboard.allNotes;
        SetNotesText(notes);
        var mode = game?.Mode ?? GameMode.Arcade;
        var state = game?.State ?? GameState.GameMenu;
        if (notes.Count > MaxKeys) Host.Log.Error($"A keyboard of {notes.Count} notes cannot be laid out; only {MaxKeys} are shown");
        var fontSize = _fontSizes[NotationKey(game?.Notation ?? Notation.Letters)] * FontUnit;
        var packId = PackNumber(level);
        var count = Math.Min(notes.Count, MaxKeys);
        DestroyKeysBeyond(count);
        Span<int> rowOrder = stackalloc int[2];
        for (var i = 0; i < count; i++)
        {
            var note = notes[i];
            var key = KeyFor(i, note, KeyPalette.For(packId, note.displace));
            if (key == null) continue;
            var controller = key.GetComponent<NoteController>()!;
            var animator = key.GetComponent<Animator>()!;
            var isNew = mode == GameMode.Arcade && KeyboardsManager.IsNewNote(level, note);
            if (level.ActiveNotes.Contains(i))
            {
                animator.Play(EntryState(note.octave, mode, state, isNew));
                controller.NoteState = NoteStates.For(NoteState.NoteActive, note.octave);
            }
            else
            {
                animator.SetTrigger(nameof(NoteState.NoteInactive));
                controller.NoteState = NoteState.NoteInactive;
                key.GetComponent<NoteTouch>()!.Enabled = false;
            }
            var text = key.Find(KeyAnimations.FaceText)!.GetComponent<Text>()!;
            text.Value = note.textToDisplay;
            text.FontSize = fontSize;
            var row = note.displace is 0 or 1 ? note.displace : 0;
            var letter = key.Find(KeyTemplate.KeyLetter)?.GetComponent<Text>();
            if (letter != null)
                letter.Value = level.ActiveNotes.Contains(i) ? KeyCaption.Of(ComputerKeyboardInput.KeyForRowOrder(row, rowOrder[row])) : "";
            rowOrder[row]++;
        }
        LayOutKeys();
        ShowKeyLetters(StorageManager.GetKeyLetters());
        return _keyboard;
    }

    /// <summary>
    /// The key at <paramref name="position"/> for <paramref name="note"/>: the one there made over when it has the
    /// look, else a new one in its place. Null when the new key removed itself.
    /// </summary>
    private Widget? KeyFor(int position, Note note, KeyLook look)
    {
        var controller = ControllerFor(look);
        if (KeyAt(position) is { } kept)
        {
            if (kept.GetComponent<Animator>()?.Controller == controller && KeyTemplate.MakeOver(kept, note)) return kept;
            kept.Destroy();
        }
        var key = KeyTemplate.Create(KeyNames[position], note, look, controller);
        Widget.Add(key);
        _keys[position] = key.IsDestroyed ? null : key;
        return _keys[position];
    }

    /// <summary>The key widgets' names, made once.</summary>
    private static readonly string[] KeyNames = MakeKeyNames();

    private static string[] MakeKeyNames()
    {
        var names = new string[MaxKeys];
        for (var i = 0; i < MaxKeys; i++) names[i] = "Key" + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    /// <summary>Removes every child but the keys at the first <paramref name="count"/> places.</summary>
    private void DestroyKeysBeyond(int count)
    {
        for (var c = Widget.Children.Count - 1; c >= 0; c--)
        {
            var child = Widget.Children[c];
            var kept = false;
            for (var i = 0; i < count && !kept; i++) kept = ReferenceEquals(_keys[i], child);
            if (!kept) child.Destroy();
        }
        for (var i = count; i < MaxKeys; i++) _keys[i] = null;
    }

    /// <summary>
    /// Places and scales the keys for the current sizes: lower-row keys one step apart, each upper-row key half-way
    /// between its neighbours and one key higher.
    /// </summary>
    private void LayOutKeys()
    {
        var notes = _keyboard?.allNotes;
        if (notes == null) return;
        var x = _noteSize / 2 + _gapSize - _width / 2;
        // On a view wider than 16:9 the keys spread out but keep the height they have at 16:9, clear of the
        // answer row and the play button.
        var scale = MathF.Min(_noteScale, _height / (2 * ResolutionIndependentCamera.ReferenceOrthographicSize));
        var tallness = Tallness(scale);
        for (var i = 0; i < notes.Count && i < MaxKeys; i++)
        {
            var note = notes[i];
            if (KeyAt(i) is { } key)
            {
                // The whole row drawn a little narrower than the view, so the outer keys keep off the window's edges.
                key.Position = new Vector2(x * EdgeFit, _noteSize * note.displace + LowerRowY);
                key.Scale = new Vector2(scale * EdgeFit, scale * EdgeFit);
                KeyTemplate.SetTallness(key, tallness);
            }
            if (i < notes.Count - 1)
                x += notes[i + 1].displace == note.displace ? _noteSize + 2 * _gapSize : (_noteSize + 2 * _gapSize) / 2;
        }
    }

    /// <summary>The most a key's height grows over its width on a tall view.</summary>
    internal const float MaxTallness = 2.2f;

    /// <summary>
    /// How many times its width a key is tall. Where the width limits the keys (portrait, 4:3) they would be small
    /// squares in a tall free band: they grow up to the height they have at 16:9, which the rows' spacing is made for,
    /// and no more than <see cref="MaxTallness"/>.
    /// </summary>
    internal static float Tallness(float scale) => scale <= 0 ? 1f : Math.Clamp(1f / scale, 1f, MaxTallness);

    /// <summary>The window changed shape (a resize, full screen): the keys keep their states and are laid out again.</summary>
    protected override void Update(float deltaTime)
    {
        if (_keyboard == null) return;
        var letters = StorageManager.GetKeyLetters();
        if (letters != _keyLettersShown) ShowKeyLetters(letters);
        var camera = Widget.Screen?.Camera;
        if (camera == null) return;
        var safe = Host.Backend.SafeArea;
        if (_laidOutFor == (camera.OrthographicSize, camera.Aspect, safe.Width, safe.Height)) return;
        SetSizes();
        LayOutKeys();
    }

    private static string EntryState(bool octave, GameMode mode, GameState state, bool isNew)
    {
        if (mode == GameMode.Tutorial) return octave ? KeyAnimations.ActiveOctaveTutorial : KeyAnimations.ActiveTutorial;
        if (state == GameState.Playground)
        {
            if (isNew) return octave ? KeyAnimations.UnlockedOctaveAnim : KeyAnimations.UnlockedAnim;
            return octave ? KeyAnimations.ActiveOctaveAnim : KeyAnimations.ActiveAnim;
        }
        return NoteStates.Name(NoteStates.For(NoteState.NoteActive, octave));
    }

    private static string NotationKey(Notation notation) => notation switch
    {
        Notation.Latin => "latin",
        Notation.Functional => "functional",
        _ => "letters",
    };

    private static int PackNumber(Level level) =>
        int.TryParse(level.Pack?.Id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 4 ? n : 1;

    private AnimatorController ControllerFor(KeyLook look)
    {
        if (!_controllers.TryGetValue(look, out var controller)) _controllers[look] = controller = KeyAnimations.Build(look);
        return controller;
    }

    /// <summary>Shows or hides the computer key's letter on every key (the "KeyLetters" preference).</summary>
    private void ShowKeyLetters(bool show)
    {
        _keyLettersShown = show;
        for (var i = 0; i < MaxKeys; i++)
            if (KeyAt(i)?.Find(KeyTemplate.KeyLetter) is { } letter)
                letter.SetActive(show && letter.GetComponent<Text>() is { Value.Length: > 0 });
    }

    /// <summary>Removes every key widget.</summary>
    public void DestroyKeyboard()
    {
        for (var i = Widget.Children.Count - 1; i >= 0; i--) Widget.Children[i].Destroy();
        Array.Clear(_keys);
    }

    /// <summary>Fires the trigger <paramref name="state"/> on a key, in its octave form on the octave key.</summary>
    public void SetNoteState(int positionOnKeyboard, string state)
    {
        var controller = NoteAt(positionOnKeyboard);
        if (controller == null) return;
        var name = controller.note.octave ? state + "Octave" : state;
        controller.Animator?.SetTrigger(name);
        if (Enum.TryParse<NoteState>(name, out var parsed) && parsed is not (NoteState.NotePush or NoteState.NotePushOctave))
            controller.NoteState = parsed;
    }

    /// <summary>The question is being heard: every playable key looks unavailable.</summary>
    public void ListenQuestion(Question question, int tempo)
    {
        for (var i = 0; i < MaxKeys; i++)
            if (ActiveKey(i) is { } key) SetState(key, NoteState.NoteActinactive, always: true);
    }

    /// <summary>The player answers: the first note's key is highlighted, the other playable keys look normal.</summary>
    public void PlayQuestion(Question question, int tempo)
    {
        var first = FirstNote(question);
        for (var i = 0; i < MaxKeys; i++)
            if (ActiveKey(i) is { } key)
                SetState(key, key.note.positionOnKeyboard == first ? NoteState.NoteCta : NoteState.NoteActive, always: false);
    }

    /// <summary>The answer was judged: every playable key turns right or wrong.</summary>
    public void CheckAnswer(Question question, bool isAnswerCorrect, bool newStar)
    {
        var state = isAnswerCorrect ? NoteState.NoteTrue : NoteState.NoteFalse;
        for (var i = 0; i < MaxKeys; i++)
            if (ActiveKey(i) is { } key) SetState(key, state, always: true);
    }

    /// <summary>A slot was emptied: once the answer is empty again, the first note's key is highlighted again.</summary>
    public void OnSlotSwipe(int slot)
    {
        var game = GameManager.Instance;
        if (game == null || game.FirstNotePlayed || _level == null) return;
        var first = FirstNote(game.CurrentQuestion);
        if (first < 0 || !_level.ActiveNotes.Contains(first)) return;
        if (NoteAt(first) is { } key) SetState(key, NoteState.NoteCta, always: false);
    }

    private static int FirstNote(Question? question) => question?.Notes is { Length: > 0 } notes ? notes[0] : -1;

    // Plain loops over this rather than a callback per key: a lambda capturing the question's values would be a new
    // object at every state change of the turn.
    private NoteController? ActiveKey(int position) =>
        _level != null && _level.ActiveNotes.Contains(position) ? NoteAt(position) : null;

    private static void SetState(NoteController key, NoteState state, bool always)
    {
        var target = NoteStates.For(state, key.note.octave);
        if (!always && key.NoteState == target) return;
        key.NoteState = target;
        key.Animator?.SetTrigger(NoteStates.Name(target));
    }
}
