using Corvane.Answer;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>The answer slots: creating the row, stepping over it with the melody, and the slots' recorded states.</summary>
public sealed partial class GameUI
{
    private void DestroyOldSlots()
    {
        _slots.Clear();
        _spareSlots.Clear();
        _slotStates.Clear();
        _miniplay = null;
        if (SlotsPanel == null) return;
        foreach (var child in SlotsPanel.Children.ToArray()) child.Destroy();
    }

    /// <summary>
    /// Builds the row between two spacers, the second holding the hidden replay control: a slot for every note a
    /// question can have, those beyond this question's hidden as spares, so no later question of the level builds
    /// one. A row in the same colours is restarted instead (the same widgets, each back to its first look).
    /// </summary>
    private void CreateAnswerSlots()
    {
        if (RestartAnswerSlots()) return;
        BuildSlots();
        RestartAnswerSlots();
    }

    /// <summary>
    /// Builds every slot a row of the level can need, all hidden as spares, and the spacers: done as the level opens,
    /// so its questions only restart slots.
    /// </summary>
    private void BuildSlots()
    {
        DestroyOldSlots();
        var g = Manager;
        if (SlotsPanel == null || SlotTemplate == null || g == null) return;
        _slotsPack = LevelManager.Instance?.CurrentPack?.Id;
        if (CenteringPlaceholderTemplate != null) SlotsPanel.Add(CenteringPlaceholderTemplate());
        var built = new Widget[Constants.SlotsMax];
        for (var i = 0; i < built.Length; i++) built[i] = SlotsPanel.Add(SlotTemplate());
        // Taken from the end as rows grow: the first slot built is the first taken.
        for (var i = built.Length - 1; i >= 0; i--)
        {
            built[i].SetActive(false);
            _spareSlots.Add(built[i]);
        }
        if (CenteringPlaceholderTemplate != null && MiniplayTemplate != null)
        {
            var holder = SlotsPanel.Add(CenteringPlaceholderTemplate());
            _miniplay = holder.Add(MiniplayTemplate());
            _miniplay.SetActive(false);
        }
        SlotsPanel.GetComponent<RowLayout>()?.Arrange();
    }

    private string? _slotsPack;

    /// <summary>Slots built for a longer row, hidden in the panel until a question needs them again.</summary>
    private readonly List<Widget> _spareSlots = new(Constants.SlotsMax);

    /// <summary>
    /// Restarts the present row for the next question: slots a shorter row does not need are hidden and kept, slots a
    /// longer one needs are taken back (or, the first time a row is that long, built), and every slot goes back to its
    /// first look. False when there is no row to restart (or it was built for another pack), so it is built anew.
    /// </summary>
    internal bool RestartAnswerSlots()
    {
        var g = Manager;
        var panel = SlotsPanel;
        if (g == null || panel == null || SlotTemplate == null || _slots.Count + _spareSlots.Count == 0) return false;
        // The slots' colours are the pack's: a row built for another pack is built anew.
        if (!string.Equals(_slotsPack, LevelManager.Instance?.CurrentPack?.Id, StringComparison.Ordinal)) return false;
        if (!Usable(_slots, panel) || !Usable(_spareSlots, panel)) return false;
        var wanted = g.SlotsCount;
        while (_slots.Count > wanted)
        {
            var last = _slots[^1];
            _slots.RemoveAt(_slots.Count - 1);
            _slotStates.RemoveAt(_slotStates.Count - 1);
            last.SetActive(false);
            _spareSlots.Add(last);
        }
        while (_slots.Count < wanted)
        {
            Widget slot;
            if (_spareSlots.Count > 0)
            {
                slot = _spareSlots[^1];
                _spareSlots.RemoveAt(_spareSlots.Count - 1);
                slot.SetActive(true);
            }
            else slot = panel.Add(SlotTemplate());
            _slots.Add(slot);
            _slotStates.Add(SlotState.SlotOutline);
        }
        // In the panel: the leading spacer, the row in order, the hidden spares, then the spacer with the replay control
        // (each moved to the end in turn; widgets of an older row being destroyed may still come first).
        for (var i = 0; i < _slots.Count; i++) _slots[i].SetSiblingIndex(int.MaxValue);
        for (var i = 0; i < _spareSlots.Count; i++) _spareSlots[i].SetSiblingIndex(int.MaxValue);
        _miniplay?.Parent?.SetSiblingIndex(int.MaxValue);
        for (var i = 0; i < _slots.Count; i++)
        {
            _slots[i].GetComponent<SlotController>()!.Restart(i);
            _slotStates[i] = SlotState.SlotOutline;
        }
        if (_miniplay is { IsDestroyed: false })
        {
            _miniplay.SetActive(false);
            _miniplay.GetComponent<Animator>()?.Restart();
        }
        panel.GetComponent<RowLayout>()?.Arrange();
        return true;
    }

    private static bool Usable(List<Widget> slots, Widget panel)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.IsDestroyed || slot.Parent != panel || slot.GetComponent<SlotController>() == null) return false;
        }
        return true;
    }

    /// <summary>Starts the stepping over the slots (see <see cref="StepSlots"/>).</summary>
    public void AnimateAnswerSlots(int tempo, SlotsAnimationMode mode, Action? callback) => StepSlots(tempo, mode, callback);

    private Animator? SlotAnimator(int i) => i < _slots.Count ? _slots[i].GetComponent<Animator>() : null;

    private SlotController? Slot(int i) => i < _slots.Count ? _slots[i].GetComponent<SlotController>() : null;

    private void PlaySlot(int i, string state) => SlotAnimator(i)?.Play(state);

    /// <summary>Sets a slot's trigger and records it as the slot's state.</summary>
    private void TriggerSlot(int i, string state)
    {
        _slotStates[i] = state;
        SlotAnimator(i)?.SetTrigger(state);
    }

    /// <summary>Plays a slot's state and records it.</summary>
    private void PlayRecorded(int i, string state)
    {
        _slotStates[i] = state;
        PlaySlot(i, state);
    }

    // The ends of the steppings, made once: each raises the event as it stands when the stepping ends.
    private Action? _listenQuestionEnded;
    private Action? _hearQuestionEnded;
    private Action? _hearPlayedNotesEnded;

    private void ListenQuestion(Question question, int tempo)
    {
        var g = Manager;
        if (g == null) return;
        g.BeginHearing();
        CreateAnswerSlots();
        Show(HeaderMiddleComponents, true);
        Show(HeaderScoreComponents, true);
        Show(AnswerPanel, true);
        SetMessage("game:listen");
        Show(_gameplayMessages, true);
        _footerBackgroundAnimator?.SetBool("Visible", false);
        StepSlots(tempo, SlotsAnimationMode.PresentQuestion, _listenQuestionEnded ??= () => OnListenQuestionEnd?.Invoke());
    }

    private void ListenQuestionFinished()
    {
        var g = Manager;
        if (g == null) return;
        var current = g.CurrentSlot >= _slots.Count ? 0 : g.CurrentSlot;
        for (var i = 0; i < _slots.Count; i++) TriggerSlot(i, i == current ? SlotState.SlotCurrent : SlotState.SlotOutline);
        g.EndHearing();
    }

    private void PlayQuestion(Question question, int tempo) => SetMessage("game:play");

    private void HearQuestion(Question question, int tempo)
    {
        Manager?.BeginHearing();
        StepSlots(tempo, SlotsAnimationMode.HearQuestion, _hearQuestionEnded ??= _onHearQuestionEnd.Raise);
    }

    private void HearPlayedNotes(Question question, int tempo)
    {
        Manager?.BeginHearing();
        StepSlots(tempo, SlotsAnimationMode.HearPlayedNotes, _hearPlayedNotesEnded ??= _onHearPlayedNotesEnd.Raise);
    }

    private void HearQuestionFinished()
    {
        Manager?.EndHearing();
    }

    private void HearPlayedNotesFinished()
    {
        Manager?.EndHearing();
    }
}
