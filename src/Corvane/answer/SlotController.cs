using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;

namespace Corvane.Answer;

/// <summary>
/// One answer slot: a tap selects it for the next key, a swipe empties it, and during the correction it turns over
/// to show the correct note. The note name is drawn twice (white and coloured); the animation chooses which shows.
/// </summary>
public sealed class SlotController : Component, ITapReceiver, ISwipeReceiver
{
    private bool _flipped;
    private Animator? _animator;
    private GameManager? _gameManager;
    private Widget? _whiteOctaveObject;
    private Image? _whiteOctaveImage;
    private Widget? _correctionOctaveObject;
    private Text? _textWhite;
    private Text? _textColor;
    private float _textWhiteSize;
    private float _textColorSize;
    private Color _whiteOctaveColor;
    private bool _correctionOctaveShown;
    private Timeline? _turn;
    // Turns started on this slot whose end the turn timeline has still to count.
    private int _turnsPending;

    /// <summary>Position of the slot in the row, from 0; set by the view when it creates the slot.</summary>
    public int Index { get; set; }

    /// <summary>The slot currently shows its other side, the correct note.</summary>
    public bool Flipped => _flipped;

    /// <summary>Slot turns in progress, shared by all slots.</summary>
    internal static int FlippedSlots
    {
        get => GameHost.Current.Service<SlotTurns>().Count;
        set => GameHost.Current.Service<SlotTurns>().Count = value;
    }

    protected override void Awake()
    {
        _gameManager = GameManager.Instance;
        _animator = GetComponent<Animator>();
        _whiteOctaveObject = Widget.Find("SlotContent/SlotOctaveWhite");
        _whiteOctaveImage = _whiteOctaveObject?.GetComponent<Image>();
        _correctionOctaveObject = Widget.Find("SlotContent/SlotOctaveCorrection");
        _textWhite = Widget.Find("SlotContent/TextWhite")?.GetComponent<Text>();
        _textColor = Widget.Find("SlotContent/TextColor")?.GetComponent<Text>();
        _textWhiteSize = _textWhite?.FontSize ?? 0;
        _textColorSize = _textColor?.FontSize ?? 0;
        _whiteOctaveColor = _whiteOctaveImage?.Color ?? Color.White;
        _correctionOctaveShown = _correctionOctaveObject?.ActiveSelf ?? false;
        _turn = new Timeline(this, WaitForTurnEnd);
        // The count of turns is made with the slots, not by the first turn in play.
        _ = FlippedSlots;
    }

    /// <summary>
    /// Back to the look of a slot just built, for the next question's row: empty, not turned over, the texts at their
    /// first size, the default state from its start; a turn in progress ends with it, as it would if the slot were
    /// destroyed.
    /// </summary>
    public void Restart(int index)
    {
        StopAllTasks();
        _turnsPending = 0;
        Index = index;
        _flipped = false;
        if (_textWhite != null)
        {
            _textWhite.Value = "";
            _textWhite.FontSize = _textWhiteSize;
        }
        if (_textColor != null)
        {
            _textColor.Value = "";
            _textColor.FontSize = _textColorSize;
        }
        if (_whiteOctaveImage != null) _whiteOctaveImage.Color = _whiteOctaveColor;
        _correctionOctaveObject?.SetActive(_correctionOctaveShown);
        _animator?.Restart();
    }

    private GameManager? Game => _gameManager is { IsDestroyed: false } g ? g : _gameManager = GameManager.Instance;

    /// <summary>A tap: while answering, empties and selects the slot. In other states the tap belongs to the row.</summary>
    public void OnSimpleTap()
    {
        var game = Game;
        if (game == null) return;
        if (game.State == GameState.PlayQuestion)
        {
            if (game.FirstNotePlayed) game.TapSlot(Index);
            return;
        }
        SlotsManager.Instance?.OnSlotPanelTap();
    }

    /// <summary>A swipe that started over <paramref name="picked"/>: empties the slot when it is this slot.</summary>
    public void OnSimpleSwipe(Widget picked)
    {
        var game = Game;
        if (game == null || game.State != GameState.PlayQuestion || !game.FirstNotePlayed) return;
        if (!IsOwnWidget(picked)) return;
        game.SwipeSlot(Index);
    }

    private bool IsOwnWidget(Widget? picked)
    {
        for (var w = picked; w != null; w = w.Parent)
        {
            if (w == Widget) return true;
            if (w.GetComponent<SlotController>() != null) return false;
        }
        return false;
    }

    /// <summary>Turns the slot over, unless every error slot is already turning.</summary>
    public void Flip()
    {
        var game = Game;
        if (game == null || game.WrongAnswers == FlippedSlots) return;
        FlippedSlots += 1;
        _flipped = !_flipped;
        _animator?.SetTrigger(SlotState.SlotRotate);
        _turnsPending++;
        // A turn started while one still runs ends on the same frame: the timeline counts both.
        if (_turn is { IsRunning: false } turn) StartTimeline(turn);
    }

    /// <summary>Each frame until the turn has played: then the turns end, and with the last one the row's replay is back.</summary>
    private void WaitForTurnEnd(Timeline turn)
    {
        if (_animator != null && _animator.IsActiveAndEnabled && _animator.NormalizedTime < 0.99f)
        {
            turn.NextFrame();
            return;
        }
        FlippedSlots -= _turnsPending;
        _turnsPending = 0;
        if (FlippedSlots > 0) return;
        FlippedSlots = 0;
        Game?.MiniplayOn();
        if (SlotsManager.Instance is { } slots) slots.Flipping = false;
    }

    /// <summary>Shows the side <see cref="Flipped"/> selects; called when the turning slot is edge-on.</summary>
    public void ToggleAnswer()
    {
        var game = Game;
        if (game == null) return;
        var correct = CorrectNote(game);
        var answer = game.CurrentAnswer;
        var played = answer != null && Index < answer.Length ? answer[Index]?.note : null;
        if (_flipped)
        {
            SetText(correct);
            SetWhiteOctaveAlpha(0f);
            _correctionOctaveObject?.SetActive(correct?.octave == true);
        }
        else
        {
            SetText(played);
            SetWhiteOctaveAlpha(played?.octave == true ? 1f : 0f);
            _correctionOctaveObject?.SetActive(played?.octave == true);
        }
    }

    private Note? CorrectNote(GameManager game)
    {
        var notes = game.CurrentQuestion?.Notes;
        var keys = game.LevelKeyboard?.allNotes;
        if (notes == null || keys == null || Index >= notes.Length) return null;
        var position = notes[Index];
        return position >= 0 && position < keys.Count ? keys[position] : null;
    }

    private void SetWhiteOctaveAlpha(float alpha)
    {
        if (_whiteOctaveImage != null) _whiteOctaveImage.Color = _whiteOctaveImage.Color.WithAlpha(alpha);
    }

    /// <summary>Shows the note's name on both texts at the size of the notation; no note empties them.</summary>
    public void SetText(Note? note)
    {
        var size = NotationFontSize(Game?.Notation);
        SetText(_textWhite, note, size);
        SetText(_textColor, note, size);
    }

    private static void SetText(Text? text, Note? note, float size)
    {
        if (text == null) return;
        text.Value = note?.textToDisplay ?? "";
        if (note != null && size > 0) text.FontSize = size;
    }

    /// <summary>Slot text size by notation: Latin names are longer, so smaller.</summary>
    public static float NotationFontSize(Notation? notation) => notation switch
    {
        Notation.Functional => 68,
        Notation.Letters => 68,
        Notation.Latin => 42,
        _ => 0,
    };

    void ITapReceiver.OnTap() => OnSimpleTap();

    void ISwipeReceiver.OnSwipe(SwipeDirection direction, Widget picked) => OnSimpleSwipe(picked);
}
