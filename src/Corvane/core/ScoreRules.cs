namespace Corvane.Game;

/// <summary>The arithmetic of scoring a right arcade answer: speed ratio, speed bands and the score parts.</summary>
public static class ScoreRules
{
    /// <summary>Note counts whose reaching wins a star.</summary>
    public static readonly int[] StarNoteCounts = { 4, 7, 10 };

    /// <summary>The note count whose first right answer wins the legend star.</summary>
    public const int LegendNoteCount = 12;

    /// <summary>Level points needed for a note-count increase.</summary>
    public const int LevelPointsPerIncrease = 80;

    /// <summary>Level bonus paid per star won in the run.</summary>
    public const int LevelBonusPerStar = 600;

    /// <summary>Seconds per note of the second speed ratio.</summary>
    public const float SecondsPerNote = 0.35f;

    /// <summary>Wait after an answer before the next question, seconds.</summary>
    public const float NextQuestionDelay = 3f;

    /// <summary>Wait after the last heart is lost before game over, seconds.</summary>
    public const float GameoverDelay = 2f;

    /// <summary>
    /// The speed ratio of an answer: the smaller of the answer time in lengths of the melody (one beat per note)
    /// and the answer time against 0.35 s per note, weighted by the tempo. Single precision throughout.
    /// </summary>
    public static float SpeedRatio(float elapsed, int slotsCount, int tempo)
    {
        var r1 = elapsed / (slotsCount * 60f / tempo);
        var r2 = elapsed / (slotsCount * SecondsPerNote) * ((float)(240 - tempo) / 800f + 1f);
        return r1 < r2 ? r1 : r2;
    }

    /// <summary>
    /// The speed band of a ratio: how much the next tempo rises and how many level points are won.
    /// A ratio of exactly 3 or 5 takes the faster band.
    /// </summary>
    public static (int TempoIncrease, int LevelPoints) SpeedBand(float ratio) => ratio switch
    {
        <= 1.5f => (15, 60),
        <= 3f => (10, 40),
        <= 5f => (5, 30),
        _ => (0, 20),
    };

    /// <summary>The nominal part of a question score.</summary>
    public static int NominalScore(int playedQuestions) => 10000 / (playedQuestions + 4);

    /// <summary>The speed bonus, negative when the ratio exceeds 10.</summary>
    public static int SpeedBonus(float ratio) => (int)((10f - ratio) * 100f);

    /// <summary>The combo bonus for a run of right answers (the current one included).</summary>
    public static int ComboBonus(int combo) => (int)(MathF.Log(MathF.Sqrt(combo + 1)) * 100f);

    /// <summary>True when reaching this note count wins a star.</summary>
    public static bool IsStarNoteCount(int slotsCount)
    {
        foreach (var count in StarNoteCounts)
            if (count == slotsCount) return true;
        return false;
    }
}
