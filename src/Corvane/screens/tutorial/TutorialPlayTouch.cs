/*
 * Keeps the play button's state and its animated face in step: a tap in the Play state asks
 * TutorialManager to start the question, and each state change goes through SetState, which fires
 * the animator trigger and then records the state.
 */
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;

namespace Corvane.Tutorial;

/// <summary>The tutorial's play button: the first tap starts the question, later taps do nothing.</summary>
public sealed class TutorialPlayTouch : Component, ITapReceiver
{
    private Animator? _animator;
    private PlayButtonState _playButtonState = PlayButtonState.Play;

    public PlayButtonState State => _playButtonState;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) return;
        Host.Log.Warn($"Play button {Widget.PathName} has no animation controller; it is removed");
        Widget.Destroy();
    }

    public void OnTap() => OnSimpleTap();

    /// <summary>Play starts the question once; replay and the inactive face only settle the button.</summary>
    public void OnSimpleTap()
    {
        switch (_playButtonState)
        {
            case PlayButtonState.Play:
                TutorialManager.Instance?.StartGame();
                // Runs after StartGame and also when there is no manager, so the next tap finds
                // ReplayInactive and matches no case.
                DisablePlay();
                break;
            case PlayButtonState.Replay:
                DisablePlay();
                break;
        }
    }

    public void EnablePlay() => SetState(PlayButtonState.Play);

    public void EnableReplay() => SetState(PlayButtonState.Replay);

    public void DisablePlay() => SetState(PlayButtonState.ReplayInactive);

    private void SetState(PlayButtonState state)
    {
        // The trigger is the enum member's own name, so renaming a member also changes the trigger
        // asked for.
        _animator?.SetTrigger(state.ToString());
        _playButtonState = state;
    }
}
