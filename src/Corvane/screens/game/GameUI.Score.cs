using System.Collections;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>Score, best score and bonus texts, and the count-up of a number.</summary>
public sealed partial class GameUI
{
    /// <summary>Seconds the score takes to count up to its new value.</summary>
    public const float ScoreCountDuration = 0.5f;

    private const string ScorePattern = "#,0";

    private System.Globalization.NumberFormatInfo ScoreFormat => Manager?.Nfi ?? System.Globalization.CultureInfo.InvariantCulture.NumberFormat;

    private string Format(int value) => value.ToString(ScorePattern, ScoreFormat);

    /// <summary>Best score, the score's count-up, and with <paramref name="showStats"/> the last answer's bonuses.</summary>
    public void UpdateTextComponents(bool showStats)
    {
        var g = Manager;
        if (g == null) return;
        SetText(HighscoreText, Format(g.InitialHighscore));
        if (ScoreText != null) StartTask(CountTo(g.OldGameScore + g.OldQuestionScore, g.OldGameScore, ScoreCountDuration, ScoreText));
        g.ScoreShown();
        if (showStats)
        {
            SetText(SpeedBonusText, Bonus("game:speed", g.SpeedBonus));
            SetText(ComboBonusText, Bonus("game:combo", g.ComboBonus));
            SetText(LevelupBonusText, Bonus("game:levelup", g.LevelBonus));
            SetText(QuestionScoreText, g.QuestionScore > 0 ? "+ " + Format(g.QuestionScore) : "");
        }
        else
        {
            SetText(SpeedBonusText, "");
            SetText(ComboBonusText, "");
            SetText(LevelupBonusText, "");
            SetText(QuestionScoreText, "");
        }
    }

    private string Bonus(string key, int value) => value > 0 ? Tr(key) + " +" + Format(value) : "";

    /// <summary>
    /// Counts a number text from <paramref name="gameScore"/> up to <paramref name="target"/> over
    /// <paramref name="duration"/> seconds, one step per frame; shows the start at once and the exact target at the end.
    /// </summary>
    public IEnumerator CountTo(int target, int gameScore, float duration, Text toBeScaled)
    {
        var start = gameScore;
        var timer = 0f;
        while (true)
        {
            if (timer < duration)
            {
                var ratio = Math.Clamp(timer / duration, 0f, 1f);
                var value = (int)(start + (target - start) * ratio);
                toBeScaled.SetNumber(value, ScorePattern, ScoreFormat);
                yield return Wait.Frame;
                timer += Time.DeltaTime;
                continue;
            }
            toBeScaled.SetNumber(target, ScorePattern, ScoreFormat);
            yield break;
        }
    }
}
