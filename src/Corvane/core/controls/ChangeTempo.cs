using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Game;

/// <summary>
/// A tempo button: a tap moves the tempo by 10; a long press repeats the change about every 0.08 s for as long as
/// it lasts. Put one on the + button and one (with <see cref="IsPlus"/> false) on the − button.
/// </summary>
public sealed class ChangeTempo : Component, ITapReceiver, ILongPressReceiver
{
    /// <summary>Tempo change of one step, beats per minute.</summary>
    public const int Step = 10;

    // Seconds until the next repeat of a long press; kept across presses, so a new press continues the count.
    private float _delay = Constants.TempoTapDelay;

    /// <summary>True for the + button, false for the − button.</summary>
    public bool IsPlus { get; set; } = true;

    public void OnPlusTouched() => GameManager.Instance?.ChangeTempo(+Step);

    public void OnMinusTouched() => GameManager.Instance?.ChangeTempo(-Step);

    /// <summary>Called every frame while a long press on + lasts.</summary>
    public void OnPlusLongTap() => Repeat(+Step);

    /// <summary>Called every frame while a long press on − lasts.</summary>
    public void OnMinusLongTap() => Repeat(-Step);

    private void Repeat(int amount)
    {
        if (_delay > 0f)
        {
            _delay -= Time.DeltaTime;
            return;
        }
        _delay = Constants.TempoTapDelay;
        GameManager.Instance?.ChangeTempo(amount);
    }

    void ITapReceiver.OnTap()
    {
        if (IsPlus) OnPlusTouched();
        else OnMinusTouched();
    }

    void ILongPressReceiver.OnLongPressStart() { }

    void ILongPressReceiver.OnLongPressHeld()
    {
        if (IsPlus) OnPlusLongTap();
        else OnMinusLongTap();
    }

    void ILongPressReceiver.OnLongPressEnd() { }
}
