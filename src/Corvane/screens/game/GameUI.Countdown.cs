using System.Collections;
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
        StartTask(PlayCountdown());
        _footerBackgroundAnimator?.SetBool("Visible", false);
    }

    private IEnumerator PlayCountdown()
    {
        if (CountdownTemplate == null || CountdownContainer == null)
        {
            OnCountdownEnd?.Invoke();
            yield break;
        }
        var copy = CountdownContainer.Add(CountdownTemplate());
        var animator = copy.GetComponentInChildren<Animator>();
        animator?.Play("CountdownPlay");
        var oneSecRaised = false;
        while (animator != null && animator.NormalizedTime < CountdownEndAt)
        {
            if (!oneSecRaised && animator.NormalizedTime > CountdownOneSecAt)
            {
                oneSecRaised = true;
                OnCountdownOneSec?.Invoke();
            }
            yield return Wait.EndOfFrame;
        }
        copy.Destroy();
        OnCountdownEnd?.Invoke();
        UpdateStar(false);
    }

    /// <summary>Removes every countdown copy; a stopped countdown task would leave its copy on screen.</summary>
    private void DestroyOldCountdown()
    {
        if (CountdownContainer == null) return;
        foreach (var child in CountdownContainer.Children.ToArray()) child.Destroy();
    }
}
