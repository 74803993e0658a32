using System.Numerics;
using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Answer;

/// <summary>
/// The answer row: a tap on it after a wrong answer opens the correction, and in the correction turns the error
/// slots over. Taps within half a second of an accepted one are ignored, so a double tap flips once.
/// </summary>
public sealed class SlotsManager : Singleton<SlotsManager>, ISlotsView, ITapReceiver
{
    /// <summary>Seconds during which a further row tap is ignored.</summary>
    public const float TapLock = 0.5f;

    /// <summary>Width left out of the row's tap area: the replay control's side of the row.</summary>
    public const float ReservedWidth = 220f;

    private GameManager? _gameManager;
    // Game time until which further row taps are ignored.
    private double _lockedUntil = double.NegativeInfinity;
    private Widget? _rectTransform;

    /// <summary>Slot turns are in progress.</summary>
    public bool Flipping { get; set; }

    /// <summary>The panel that holds the slots; set on the screen.</summary>
    public Widget? SlotsPanelTransform { get; set; }

    protected override void Awake()
    {
        _gameManager = GameManager.Instance;
        _rectTransform = Widget;
    }

    private GameManager? Game => _gameManager is { IsDestroyed: false } g ? g : _gameManager = GameManager.Instance;

    /// <summary>The row follows the slot panel's size, less the reserved width.</summary>
    protected override void Update(float deltaTime)
    {
        if (SlotsPanelTransform == null || _rectTransform == null) return;
        var panel = SlotsPanelTransform.WorldRect;
        _rectTransform.Size = new Vector2(MathF.Max(0, panel.Width - ReservedWidth), panel.Height);
    }

    /// <summary>A tap on the row: opens the correction after a wrong answer, or turns the error slots in it.</summary>
    public void OnSlotPanelTap()
    {
        if (Time.Time < _lockedUntil) return;
        _lockedUntil = Time.Time + TapLock;
        var game = Game;
        if (game == null) return;
        switch (game.State)
        {
            case GameState.Correction:
                if (!Flipping) game.FlipErrorSlots();
                break;
            case GameState.CheckAnswer:
                game.SwitchToCorrectionState();
                break;
        }
    }

    void ITapReceiver.OnTap() => OnSlotPanelTap();
}
