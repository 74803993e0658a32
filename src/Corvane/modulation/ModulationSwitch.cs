using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game.Modulation;

/// <summary>
/// The button that opens the key picker: shows the current key's name and a dial that turns to the key, at most
/// 360 degrees per second, the shortest way round.
/// </summary>
public sealed class ModulationSwitch : Component, ITapReceiver
{
    /// <summary>Degrees per second the dial turns.</summary>
    public const float TurnSpeed = 360f;

    private int _modulation;
    private ModulationManager? _manager;
    private GameManager? _game;

    /// <summary>The dial that turns with the modulation.</summary>
    public Widget? ModulationImage { get; set; }

    /// <summary>The current key's name.</summary>
    public Text? ModulationText { get; set; }

    /// <summary>The dial's angle for a modulation: 360 − 30 × modulation degrees.</summary>
    public static float TargetAngle(int modulation) => (12 - modulation) * 360f / 12f;

    protected override void Start() => UpdateModulation();

    // Made once: the switch is shown and hidden with the game area, at every pause.
    private Action? _follow;

    protected override void OnEnable()
    {
        _manager = ModulationManager.Instance;
        _game = GameManager.Instance;
        _follow ??= Follow;
        if (_manager != null) _manager.OnModulationChange += _follow;
        if (_game != null) _game.OnNotationChange += _follow;
        if (Stage != LifecycleStage.Enabled) UpdateModulation();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_manager is { IsDestroyed: false }) _manager.OnModulationChange -= _follow;
        if (_game is { IsDestroyed: false }) _game.OnNotationChange -= _follow;
        _manager = null;
        _game = null;
    }

    public void OnTap() => OnPressed();

    /// <summary>Opens or closes the picker, except while a wrong answer is corrected.</summary>
    public void OnPressed()
    {
        if (GameManager.Instance?.State == GameState.Correction) return;
        ModulationManager.Instance?.ToggleModulationKeyboard();
    }

    /// <summary>Takes the current key and sets the dial to it at once.</summary>
    public void UpdateModulation()
    {
        Follow();
        if (ModulationImage != null) ModulationImage.Rotation = TargetAngle(_modulation);
    }

    /// <summary>Takes the current key's name; the dial turns there frame by frame.</summary>
    private void Follow()
    {
        var manager = ModulationManager.Instance;
        _modulation = manager?.Modulation ?? 0;
        if (ModulationText != null && manager != null) ModulationText.Value = manager.ModulationText;
    }

    protected override void Update(float deltaTime)
    {
        if (ModulationImage == null) return;
        ModulationImage.Rotation = Turn(ModulationImage.Rotation, TargetAngle(_modulation), deltaTime * TurnSpeed);
    }

    /// <summary>
    /// One step of the dial from <paramref name="current"/> towards <paramref name="target"/> (degrees), at most
    /// <paramref name="step"/> degrees the shortest way; the target once within a hair of it.
    /// </summary>
    public static float Turn(float current, float target, float step)
    {
        var delta = ((target - current) % 360f + 540f) % 360f - 180f;
        var angle = MathF.Abs(delta);
        if (angle == 0f || MathF.Cos(angle * MathF.PI / 360f) > 0.999999f) return target;
        var fraction = MathF.Min(1f, step / angle);
        return fraction >= 1f ? target : current + delta * fraction;
    }
}
