using System.Collections;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>Score, best score and bonus texts, and the count-up of a number.</summary>
public sealed partial class GameUI
{
    /// <summary>Seconds the score takes to count up to its new value.</summary>
    public const float ScoreCountDuration = 0.5f;

    private const string ScorePattern = "#,0";

    private readonly Dictionary<string, string> _bonusLabels = new(StringComparer.Ordinal);

    private System.Globalization.NumberFormatInfo ScoreFormat => Manager?.Nfi ?? System.Globalization.CultureInfo.InvariantCulture.NumberFormat;

    private string Format(int value) => value.ToString(ScorePattern, ScoreFormat);

    /// <summary>Best score, the score's count-up, and with <paramref name="showStats"/> the last answer's bonuses.</summary>
    public void UpdateTextComponents(bool showStats)
    {
        var g = Manager;
        if (g == null) return;
        HighscoreText?.SetNumber(g.InitialHighscore, ScorePattern, ScoreFormat);
        if (ScoreText != null) CountScore(g.OldGameScore + g.OldQuestionScore, g.OldGameScore, ScoreText);
        g.ScoreShown();
        if (showStats)
        {
            ShowBonus(SpeedBonusText, BonusKeys[0], g.SpeedBonus);
            ShowBonus(ComboBonusText, BonusKeys[1], g.ComboBonus);
            ShowBonus(LevelupBonusText, BonusKeys[2], g.LevelBonus);
            if (g.QuestionScore > 0) QuestionScoreText?.SetNumber(g.QuestionScore, ScorePattern, ScoreFormat, "+ ");
            else SetText(QuestionScoreText, "");
        }
        else
        {
            SetText(SpeedBonusText, "");
            SetText(ComboBonusText, "");
            SetText(LevelupBonusText, "");
            SetText(QuestionScoreText, "");
        }
    }

    /// <summary>A bonus as "Speed +120", its label in the player's language; nothing when there is none.</summary>
    private void ShowBonus(Text? text, string key, int value)
    {
        if (text == null) return;
        if (value <= 0)
        {
            text.Value = "";
            return;
        }
        text.SetNumber(value, ScorePattern, ScoreFormat, BonusLabel(key));
    }

    private static readonly string[] BonusKeys = { "game:speed", "game:combo", "game:levelup" };

    /// <summary>Room in each text that shows a number, for a label and a number this long.</summary>
    private const int NumberChars = 48;

    /// <summary>
    /// The bonuses' labels, and room for a number in every text that shows one, made as the level opens, so that
    /// the first score and bonus shown in play make nothing.
    /// </summary>
    private void BuildScoreTexts()
    {
        foreach (var key in BonusKeys) BonusLabel(key);
        foreach (var text in new[] { SpeedBonusText, ComboBonusText, LevelupBonusText, QuestionScoreText, ScoreText, HighscoreText })
            text?.ReserveNumber(NumberChars);
    }

    /// <summary>The label and its " +", kept together once per language, so showing a bonus makes no string.</summary>
    private string BonusLabel(string key)
    {
        var label = Tr(key);
        if (!_bonusLabels.TryGetValue(label, out var shown)) _bonusLabels[label] = shown = label + " +";
        return shown;
    }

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
