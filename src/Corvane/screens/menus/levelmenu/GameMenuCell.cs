/*
 * Shows one level in the menu's scrolling row and reports back when it is centred or pressed.
 * UpdateContent fills the card from its level data, while UpdatePosition separately scrubs the
 * look from its place in the row; either may run before Start. The context carries the selected
 * index and the callbacks through which the card answers, so without SetContext it still draws but
 * reports nothing.
 */
using System.Globalization;
using Corvane.Game;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Scroll;

namespace Corvane.GameMenu;

/// <summary>
/// One level card: its faces (centre or side, unlocked or locked), level number, stars, best score and miniature
/// keyboards. Its look follows its place in the row through the "Scroll" state, scrubbed rather than played.
/// </summary>
public sealed class GameMenuCell : ScrollCell<GameMenuCellData, GameMenuScrollViewContext>
{
    /// <summary>The state scrubbed by the card's position.</summary>
    public const string ScrollState = "Scroll";

    private GameMenuScrollViewContext? _context;
    private LevelManager? _levelManager;
    private NumberFormatInfo? _nfi;
    /// <summary>
    /// Stays 0 until the row places the card, so an unplaced card is scrubbed to the left end,
    /// where the scroll clip has it fully transparent.
    /// </summary>
    private float _lastPosition;

    public Animator? MainAnimator { get; set; }
    public Animator? StarsAnimator { get; set; }
    public Text? UnlockedForegroundLevelNumberText { get; set; }
    public Text? LockedScoreForegroundLevelNumberText { get; set; }
    public Text? SideLevelNumberText { get; set; }
    public NewMiniKeyboard? CenterMiniKeyboard { get; set; }
    public NewMiniKeyboard? SideMiniKeyboard { get; set; }
    public Animator? CenterMiniKeyboardAnimator { get; set; }
    public Animator? SideMiniKeyboardAnimator { get; set; }
    public MenuButton? PlayExerciseButton { get; set; }
    public Widget? UnlockedHeader { get; set; }
    public Text? _highScoreValueText { get; set; }
    public Widget? UnlockedCenterElement { get; set; }
    public Widget? LockedScoreCenterElement { get; set; }
    public Widget? LockedSideElement { get; set; }
    public Widget? UnlockedSideElement { get; set; }

    /// <summary>The place last given, 0 (left end) to 1 (right end).</summary>
    public float Position => _lastPosition;

    protected override void Awake() => _levelManager = LevelManager.Instance;

    protected override void Start()
    {
        Widget.Stretch();
        // The row may have placed the card before its first frame: keep that place.
        UpdatePosition(_lastPosition);
        if (PlayExerciseButton != null) PlayExerciseButton.OnClick = OnPressedCell;
        // Scores written before this point use ScoreFormat, because _nfi is still null then.
        _nfi = GameManager.Instance?.Nfi ?? ScoreFormat;
    }

    public override void SetContext(GameMenuScrollViewContext context) => _context = context;

    public override void UpdateContent(GameMenuCellData itemData)
    {
        // Content can be set again on the same card, so every face is hidden first; otherwise a
        // card going from a locked to an active level would show both faces.
        DisableAllComponents();
        var level = itemData.LevelData;
        if (level.Active)
        {
            UnlockedCenterElement?.SetActive(true);
            UnlockedSideElement?.SetActive(true);
        }
        else
        {
            LockedScoreCenterElement?.SetActive(true);
            LockedSideElement?.SetActive(true);
        }
        UpdateUnlockedHeader(level);
        // LevelNumber counts from zero, so 0 is shown as "1".
        UpdateLevelText((itemData.LevelNumber + 1).ToString(CultureInfo.InvariantCulture));
        UpdateKeyboards(level);
    }

    public override void UpdatePosition(float position)
    {
        _lastPosition = position;
        if (MainAnimator != null)
        {
            // The position serves as the time in the one-second scroll clip: 0.5 gives full size
            // and the centre face. Speed 0 then holds that frame, so the clip does not run on by
            // itself between calls.
            MainAnimator.Play(ScrollState, position);
            MainAnimator.Speed = 0;
        }
        // Within 0.01 of the middle counts as centred: 0.495 does, 0.52 does not. The index check
        // makes the callback fire once per selection rather than on every small move, and the
        // index is stored before the call so that the handler already sees the new selection.
        if (MathF.Abs(position - 0.5f) <= 0.01f && _context != null && _context.SelectedIndex != Index)
        {
            _context.SelectedIndex = Index;
            _context.OnSnappedCell?.Invoke(this);
        }
    }

    /// <summary>The press area's handler.</summary>
    public void OnPressedCell() => _context?.OnPressedCell?.Invoke(this);

    public void UpdateUnlockedHeader(Level level)
    {
        UnlockedHeader?.SetActive(true);
        if (_highScoreValueText != null) _highScoreValueText.Value = level.Score.ToString("#,0", _nfi ?? ScoreFormat);
        // Builds a state name that must exist in GameMenuAnimations.Stars: 2 stars give
        // "Star2Idle", 4 give "StarLegendIdle".
        StarsAnimator?.Play("Star" + (level.Stars > 3 ? "Legend" : level.Stars.ToString(CultureInfo.InvariantCulture)) + "Idle");
    }

    public void UpdateLevelText(string levelText)
    {
        if (UnlockedForegroundLevelNumberText != null) UnlockedForegroundLevelNumberText.Value = levelText;
        if (LockedScoreForegroundLevelNumberText != null) LockedScoreForegroundLevelNumberText.Value = levelText;
        if (SideLevelNumberText != null) SideLevelNumberText.Value = levelText;
    }

    public void UpdateKeyboards(Level level)
    {
        // The level's offset picks the state, so 3 plays "Keyboard3"; the mini keyboard controller
        // defines states for 0 to 12 only.
        var state = "Keyboard" + level.Offset.ToString(CultureInfo.InvariantCulture);
        CenterMiniKeyboardAnimator?.Play(state);
        CenterMiniKeyboard?.Init(level);
        SideMiniKeyboardAnimator?.Play(state);
        SideMiniKeyboard?.Init(level);
    }

    public void DisableAllComponents()
    {
        LockedScoreCenterElement?.SetActive(false);
        UnlockedCenterElement?.SetActive(false);
        UnlockedHeader?.SetActive(false);
        LockedSideElement?.SetActive(false);
        UnlockedSideElement?.SetActive(false);
    }

    /// <summary>The game's score format, for a card shown before the game manager is there.</summary>
    private static readonly NumberFormatInfo ScoreFormat = MakeScoreFormat();

    private static NumberFormatInfo MakeScoreFormat()
    {
        // The invariant culture's own format is read-only, so a clone is changed instead; 12345
        // then reads "12 345".
        var nfi = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        nfi.NumberGroupSeparator = " ";
        return nfi;
    }
}
