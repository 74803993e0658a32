namespace Corvane.Game;

/// <summary>Turns a verdict and the answer time into an <see cref="AnswerWorth"/>; changes nothing itself.</summary>
public static class ScoreStep
{
    /// <summary>
    /// The worth of an arcade answer judged <paramref name="verdict"/> after <paramref name="elapsed"/> seconds, for
    /// a run standing at <paramref name="run"/>. A right answer adds to the combo and the level points, may raise
    /// the note count and win a star; a wrong one costs a heart, the combo and every part of the score.
    /// </summary>
    public static AnswerWorth Apply(ExerciseRun run, Verdict verdict, float elapsed) =>
        verdict.Right ? Right(run, elapsed) : Wrong(run);

    private static AnswerWorth Wrong(ExerciseRun run) => new()
    {
        NextTempo = run.Tempo,
        SpeedRatio = run.SpeedRatio,
        SlotsCount = run.SlotsCount,
        StarsCount = run.StarsCount,
        Hearts = run.Hearts - 1,
        ComboCount = 0,
        LevelPoints = run.LevelPoints,
        Legend = run.Legend,
    };

    private static AnswerWorth Right(ExerciseRun run, float elapsed)
    {
        var combo = run.Combo + 1;
        var ratio = ScoreRules.SpeedRatio(elapsed, run.SlotsCount, run.Tempo);
        var (tempoIncrease, points) = ScoreRules.SpeedBand(ratio);
        var levelPoints = run.LevelPoints + points;
        var slots = run.SlotsCount;
        var stars = run.StarsCount;
        var legend = run.Legend;
        bool newStar = false, legendWon = false, opensNext = false;
        int levelBonus;

        if (slots == ScoreRules.LegendNoteCount && !legend)
        {
            levelPoints = 0;
            newStar = legendWon = legend = true;
            stars++;
            levelBonus = stars * ScoreRules.LevelBonusPerStar;
        }
        else if (levelPoints < ScoreRules.LevelPointsPerIncrease)
        {
            levelBonus = 0;
        }
        else
        {
            levelPoints = 0;
            slots++;
            if (ScoreRules.IsStarNoteCount(slots))
            {
                newStar = true;
                stars++;
            }
            if (slots > Constants.SlotsMax) slots = Constants.SlotsMax;
            opensNext = stars == 1;
            levelBonus = stars * ScoreRules.LevelBonusPerStar;
        }

        return new AnswerWorth
        {
            LevelBonus = levelBonus,
            Nominal = ScoreRules.NominalScore(run.PlayedQuestions),
            Speed = ScoreRules.SpeedBonus(ratio),
            Combo = ScoreRules.ComboBonus(combo),
            NextTempo = run.Tempo + tempoIncrease,
            NewStar = newStar,
            LegendWon = legendWon,
            OpensNextLevel = opensNext,
            SpeedRatio = ratio,
            SlotsCount = slots,
            StarsCount = stars,
            Hearts = run.Hearts,
            ComboCount = combo,
            LevelPoints = levelPoints,
            Legend = legend,
        };
    }
}
