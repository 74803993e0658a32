/*
 * Checks the arithmetic of ScoreRules against fixed numbers, without a run. SpeedRatio relates the
 * answer time to the melody, and SpeedBand and SpeedBonus turn such a ratio into rewards.
 */
using Corvane.Game;

namespace Corvane.Tests.Core;

public sealed class ScoreRulesTests
{
    /// <summary>
    /// The limits 1.5, 3 and 5 belong to the faster band; a value just above falls into the next.
    /// </summary>
    [Theory]
    [InlineData(0f, 15, 60)]
    [InlineData(1.5f, 15, 60)]
    [InlineData(1.5001f, 10, 40)]
    [InlineData(3f, 10, 40)]
    [InlineData(3.0001f, 5, 30)]
    [InlineData(5f, 5, 30)]
    [InlineData(5.0001f, 0, 20)]
    [InlineData(40f, 0, 20)]
    public void Speed_bands_give_the_faster_band_on_their_boundaries(float ratio, int tempoIncrease, int levelPoints) =>
        Assert.Equal((tempoIncrease, levelPoints), ScoreRules.SpeedBand(ratio));

    /// <summary>
    /// At tempo 400 two notes last 0.3 s, so the melody measure would be 1 / 0.3 = 3.33, and the
    /// other, 1.142857, is taken.
    /// </summary>
    [Theory]
    // The worked example: 2 notes at 60 answered in 2 s is one melody length.
    [InlineData(2f, 2, 60, 1f)]
    // At high tempo the per-note measure is the smaller one: r2 = (1 / 0.7) x ((240 - 400) / 800 + 1).
    [InlineData(1f, 2, 400, 1.142857f)]
    [InlineData(0f, 5, 60, 0f)]
    public void Speed_ratio_takes_the_smaller_of_the_two_measures(float elapsed, int slots, int tempo, float expected) =>
        Assert.Equal(expected, ScoreRules.SpeedRatio(elapsed, slots, tempo), 4);

    [Theory]
    [InlineData(1, 34)]
    [InlineData(2, 54)]
    [InlineData(3, 69)]
    public void Combo_bonus_grows_with_the_run_of_right_answers(int combo, int bonus) =>
        Assert.Equal(bonus, ScoreRules.ComboBonus(combo));

    /// <summary>
    /// The bonus loses 100 per unit of ratio and crosses zero at 10; it is not cut off there.
    /// </summary>
    [Theory]
    [InlineData(1f, 900)]
    [InlineData(10f, 0)]
    [InlineData(12.5f, -250)]
    public void Speed_bonus_turns_negative_for_very_slow_answers(float ratio, int bonus) =>
        Assert.Equal(bonus, ScoreRules.SpeedBonus(ratio));
}
