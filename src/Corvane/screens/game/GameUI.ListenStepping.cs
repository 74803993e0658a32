using Corvane.Answer;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// The stepping over the slots while a new question is presented, as the view's own timeline: the steps of
/// <see cref="AnimateSlots"/> in <see cref="SlotsAnimationMode.PresentQuestion"/>, without a new routine and task
/// at every question. Replays, which the player starts, still run as tasks.
/// </summary>
public sealed partial class GameUI
{
    private Timeline? _listenStepping;
    private double _listenStart;
    private double _listenBeat;
    private int _listenSlot;
    private bool _listenEnded;

    /// <summary>Highlights the slots one beat apart from now, then raises <see cref="OnListenQuestionEnd"/>.</summary>
    private void StepListenSlots(int tempo)
    {
        _listenBeat = 60.0 / tempo;
        _listenStart = Time.Time;
        _listenSlot = 0;
        _listenEnded = false;
        StartTimeline(_listenStepping ??= new Timeline(this, StepListenSlots));
    }

    private void StepListenSlots(Timeline timeline)
    {
        if (_listenEnded) return;
        if (_listenSlot < _slots.Count)
        {
            PlaySlot(_listenSlot, SlotState.SlotListen);
            _listenSlot++;
            // Beat i is counted from the start, as the rendered melody places its notes.
            timeline.WaitUntil(_listenStart + _listenSlot * _listenBeat);
            return;
        }
        _listenEnded = true;
        var use = timeline.Uses;
        OnListenQuestionEnd?.Invoke();
        // The end may have stopped this stepping or started the next one; then there is nothing more to do here.
        if (timeline.IsRunning && timeline.Uses == use) timeline.NextFrame();
    }
}
