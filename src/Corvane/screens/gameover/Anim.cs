using System.Collections;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Gameover;

/// <summary>
/// A self-running legend sequence for a screen element of its own (a showcase of the result panel): the score counts
/// to a fixed 326 990 over 3.3 s while the three stars play; then the stars give way to the legend container, the
/// score pulses and the buttons come in.
/// </summary>
public sealed class Anim : Component
{
    /// <summary>The fixed score the showcase counts to.</summary>
    public const int ShowcaseScore = 326990;

    public Animator? StarContainer { get; set; }
    public Animator? Star1 { get; set; }
    public Animator? Star2 { get; set; }
    public Animator? Star3 { get; set; }

    /// <summary>The score text; its widget's animator has the trigger "ScoreAnim".</summary>
    public Text? GameOverScore { get; set; }

    public Animator? Buttons { get; set; }

    protected override void Start()
    {
        StartTask(ScoreCountUp.CountTo(ShowcaseScore, 0, 3.3f, GameOverScore, ScoreCountUp.SpaceGroups()));
        StartTask(Sequence());
    }

    private IEnumerator Sequence()
    {
        yield return Wait.Seconds(3.3f);
        foreach (var star in new[] { Star1, Star2, Star3 })
            if (star != null) star.Enabled = false;
        if (StarContainer != null)
        {
            StarContainer.Enabled = true;
            StarContainer.SetTrigger("StarLegend");
        }
        yield return Wait.Seconds(0.32f);
        GameOverScore?.Widget.GetComponent<Animator>()?.SetTrigger("ScoreAnim");
        yield return Wait.Seconds(0.78f);
        if (Buttons != null) Buttons.Enabled = true;
    }
}
