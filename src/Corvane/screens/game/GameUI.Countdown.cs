using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>The countdown before the first question of an arcade turn.</summary>
public sealed partial class GameUI
{
    /// <summary>Normalised time of the countdown at which the drone restarts.</summary>
    public const float CountdownOneSecAt = 0.65f;

    /// <summary>Normalised time of the countdown at which the question starts.</summary>
    public const float CountdownEndAt = 0.95f;

    /// <summary>
    /// The countdown takes the answer row and the messages away; the header (hearts, progress, score) stays, so it
    /// does not vanish and come back on every turn.
    /// </summary>
    private void StartCountdown()
    {
        Show(GotoGameMenuButton, false);
        Show(AnswerPanel, false);
        Show(_gameplayMessages, false);
        Show(ArcadeGameplayMessages, false);
        StartTimeline(_countdownRun ??= new Timeline(this, PlayCountdown));
        _footerBackgroundAnimator?.SetBool("Visible", false);
    }

    // The countdown's widgets, made once as the level opens and shown for each countdown.
    private Widget? _countdown;
    private Animator? _countdownAnimator;
    // The countdown's run, kept from one countdown to the next, and the use its state below belongs to.
    private Timeline? _countdownRun;
    private int _countdownUse;
    private bool _oneSecRaised;

    /// <summary>Makes the countdown's widgets, hidden, unless they are made already.</summary>
    private void BuildCountdown()
    {
        if (_countdown is { IsDestroyed: false } || CountdownTemplate == null || CountdownContainer == null) return;
        _countdown = CountdownContainer.Add(CountdownTemplate());
        _countdownAnimator = _countdown.GetComponentInChildren<Animator>();
        Show(_countdown, false);
    }

    /// <summary>Shows the countdown and plays it; at the end of each frame raises its moments, and at its end hides it.</summary>
    private void PlayCountdown(Timeline run)
    {
        if (_countdownUse != run.Uses)
        {
            _countdownUse = run.Uses;
            BuildCountdown();
            if (_countdown == null)
            {
                OnCountdownEnd?.Invoke();
                return;
            }
            Show(_countdown, true);
            _countdownAnimator?.Play("CountdownPlay");
            _oneSecRaised = false;
        }
        var animator = _countdownAnimator;
        if (animator != null && animator.NormalizedTime < CountdownEndAt)
        {
            if (!_oneSecRaised && animator.NormalizedTime > CountdownOneSecAt)
            {
                _oneSecRaised = true;
                OnCountdownOneSec?.Invoke();
            }
            run.EndOfFrame();
            return;
        }
        Show(_countdown, false);
        OnCountdownEnd?.Invoke();
        UpdateStar(false);
    }

    /// <summary>Hides the countdown; a stopped countdown task would leave it on screen. Anything else in its place goes.</summary>
    private void HideCountdown()
    {
        if (CountdownContainer == null) return;
        // From the end, without a copy of the list: a pause hides the countdown, and a widget off the screen leaves
        // its parent at once.
        var children = CountdownContainer.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (i < children.Count && children[i] != _countdown) children[i].Destroy();
        Show(_countdown, false);
    }
}
