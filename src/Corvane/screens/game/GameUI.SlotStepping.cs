using Corvane.Answer;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// The stepping over the slots while a melody plays, as the view's own timelines, one per kind of melody: the new
/// question presented, the question heard again, the player's notes heard again. Each is made once and started again
/// for each melody, without a new routine and task each time.
/// </summary>
public sealed partial class GameUI
{
    private SlotStepping? _presenting;
    private SlotStepping? _hearingQuestion;
    private SlotStepping? _hearingPlayedNotes;

    /// <summary>Steps over the slots one beat apart from now in the given way, then calls back.</summary>
    private void StepSlots(int tempo, SlotsAnimationMode mode, Action? callback)
    {
        var stepping = mode switch
        {
            SlotsAnimationMode.PresentQuestion => _presenting ??= new SlotStepping(this, mode),
            SlotsAnimationMode.HearQuestion => _hearingQuestion ??= new SlotStepping(this, mode),
            _ => _hearingPlayedNotes ??= new SlotStepping(this, mode),
        };
        stepping.Start(tempo, callback);
    }

    /// <summary>
    /// One kind of stepping: slot i is highlighted at beat i counted from the start (as the rendered melody places
    /// its notes, so the highlight never drifts behind the sound); a replay gives each slot its recorded look back
    /// after its beat. At the end it calls back and stays one more frame. Hearing the played notes ends at the first
    /// empty slot.
    /// </summary>
    private sealed class SlotStepping
    {
        private readonly GameUI _view;
        private readonly SlotsAnimationMode _mode;
        private readonly Timeline _timeline;
        private double _start;
        private double _beat;
        private int _slot;
        private bool _lit;
        private bool _ended;
        private string _recorded = SlotState.SlotOutline;
        private Keyboard.NoteController?[]? _answer;
        private Action? _callback;

        public SlotStepping(GameUI view, SlotsAnimationMode mode)
        {
            _view = view;
            _mode = mode;
            _timeline = new Timeline(view, Step);
        }

        private bool Replay => _mode != SlotsAnimationMode.PresentQuestion;

        public void Start(int tempo, Action? callback)
        {
            // A replay started again while it runs gives its lit slot back first, as the new one starts over.
            if (_timeline.IsRunning && _lit && Replay) _view.PlaySlot(_slot, _recorded);
            _beat = 60.0 / tempo;
            _start = _view.Time.Time;
            _slot = 0;
            _lit = false;
            _ended = false;
            _answer = _view.Manager?.CurrentAnswer;
            _callback = callback;
            _view.StartTimeline(_timeline);
        }

        private void Step(Timeline timeline)
        {
            if (_ended) return;
            if (_lit)
            {
                _lit = false;
                if (Replay) _view.PlaySlot(_slot, _recorded);
                _slot++;
            }
            if (_slot < _view._slots.Count)
            {
                if (_mode == SlotsAnimationMode.HearPlayedNotes && (_answer == null || _slot >= _answer.Length || _answer[_slot] == null))
                {
                    _ended = true;
                    _callback?.Invoke();
                    return;
                }
                _recorded = _view._slotStates[_slot];
                _view.PlaySlot(_slot, Replay ? SlotState.Selected(_recorded) : SlotState.SlotListen);
                _lit = true;
                timeline.WaitUntil(_start + (_slot + 1) * _beat);
                return;
            }
            _ended = true;
            var use = timeline.Uses;
            _callback?.Invoke();
            // The end may have stopped this stepping or started the next one; then there is nothing more to do here.
            if (timeline.IsRunning && timeline.Uses == use) timeline.NextFrame();
        }
    }
}
