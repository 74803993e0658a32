/*
 * Measures on the host's clock how long after the end of a run the parts of the result panel
 * appear. Each test jumps to the result, notes the time at once as zero, and steps frames until
 * the awaited change shows. A change can only be seen on a whole frame, so times are checked
 * against a narrow range that allows more lateness than earliness.
 */
using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Tests.Panels;

/// <summary>
/// When the result panel's parts come up after the run ends: the buttons, the legend effect and the count. The run
/// jumps close to its end; the played runs of <see cref="ResultPanelTests"/> cover the way there.
/// </summary>
[StartEarly(1.0)]
public sealed class ResultPanelTimingTests
{
    /// <summary>
    /// One frame at 60 a second, about 0.0167 s, used as the unit for the tolerances.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Up to three stars the wait is 0.5 s plus 0.76 s a star: 0.5 + 3 × 0.76 = 2.78. The legend
    /// result has its own time, 3.62 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 1.26f)]
    [InlineData(3, 2.78f)]
    [InlineData(4, 3.62f)]
    public void The_buttons_come_up_once_the_stars_have_played(int stars, float seconds)
    {
        using var run = new PanelRun();
        run.JumpToOver(stars);
        // Make sure the jump gave the intended stars, or the time below would be held against the
        // wrong case.
        Assert.Equal(stars, run.Game.StarsCount);
        var over = run.Now;
        var buttons = run.W("Panels/Gameover/NewGameover/Buttons");
        Assert.True(run.W("Panels/Gameover/NewGameover").ActiveSelf);
        Assert.False(buttons.ActiveSelf);

        run.Until(() => buttons.ActiveSelf, "The buttons");

        // For 0.5 s the range is about 0.492 to 0.525 s.
        Assert.InRange(run.Now - over, seconds - Frame / 2, seconds + 1.5f * Frame);
    }

    [Fact]
    public void A_legend_result_counts_over_3154_ms_and_starts_the_legend_effect_at_2_78_s()
    {
        using var run = new PanelRun();
        run.JumpToOver(4);
        var over = run.Now;
        var g = run.Game;
        var final = g.GameScore.ToString("#,0", g.Nfi);
        var score = run.Panel.Score!;
        var legend = run.Panel.StarLegend!.GetComponent<Animator>()!;
        var scoreAnimator = score.Widget.GetComponent<Animator>()!;
        Assert.False(legend.Enabled);
        Assert.Equal("0", score.Value);

        run.Until(() => legend.Enabled, "The legend effect");
        Assert.InRange(run.Now - over, 2.78f - Frame / 2, 2.78f + 1.5f * Frame);
        Assert.Equal("ScoreAnim", scoreAnimator.CurrentState);
        // The legend effect starts while the count is still running, some 0.37 s before its end,
        // so the final score must not show yet.
        Assert.NotEqual(final, score.Value);

        run.Until(() => score.Value == final, "The final score");
        Assert.InRange(run.Now - over, 3.154f - Frame, 3.154f + 1.5f * Frame);
        foreach (var (star, i) in run.Panel.Stars.Select((s, i) => (s, i + 1)))
            Assert.Equal("Star" + i, star.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void The_score_counts_up_from_zero_over_one_star_timing_per_star()
    {
        using var run = new PanelRun();
        run.JumpToOver(1);
        var over = run.Now;
        var g = run.Game;
        var score = run.Panel.Score!;
        var seen = new List<int> { ParseScore(score.Value) };
        // With frames of 1/60 s this stops after 46 of them, at about 0.767 s. The extra frame
        // below leaves room for the count to land on its final value.
        while (run.Now - over < 0.76f - Frame / 2)
        {
            run.Host.Frame();
            seen.Add(ParseScore(score.Value));
        }
        run.Host.Frame();

        Assert.Equal(0, seen[0]);
        // Comparing the list with its sorted self proves that the count never falls; repeated
        // values are allowed.
        Assert.Equal(seen.OrderBy(v => v), seen);
        // A value strictly between zero and the final score shows that it counted rather than
        // jumped.
        Assert.Contains(seen, v => v > 0 && v < g.GameScore);
        Assert.Equal(g.GameScore.ToString("#,0", g.Nfi), score.Value);
    }

    /// <summary>
    /// Takes out the spaces between digit groups, so "1 234" gives 1234; any other separator would
    /// make the parse throw.
    /// </summary>
    private static int ParseScore(string text) => int.Parse(text.Replace(" ", ""), System.Globalization.CultureInfo.InvariantCulture);
}
