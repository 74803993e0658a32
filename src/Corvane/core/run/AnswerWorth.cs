namespace Corvane.Game;

/// <summary>
/// What one judged arcade answer is worth and where it leaves the run: the parts of the question score, the tempo of
/// the next question, and the run's progress after it. A value, so judging an answer in play makes no object;
/// <see cref="ScoreBreakdown"/> is the same as a record for callers that keep it.
/// </summary>
public readonly record struct AnswerWorth
{
    public int LevelBonus { get; init; }
    public int Nominal { get; init; }
    public int Speed { get; init; }
    public int Combo { get; init; }

    /// <summary>The sum of the four parts.</summary>
    public int QuestionScore => LevelBonus + Nominal + Speed + Combo;

    public int NextTempo { get; init; }

    /// <summary>A star was won by this answer (a star note count reached, or the legend).</summary>
    public bool NewStar { get; init; }

    /// <summary>This answer won the legend star at the last note count.</summary>
    public bool LegendWon { get; init; }

    /// <summary>This answer raised the note count while one star was held: the next level opens.</summary>
    public bool OpensNextLevel { get; init; }

    /// <summary>The speed ratio of the answer; for a wrong answer the ratio of the last right one.</summary>
    public float SpeedRatio { get; init; }

    public int SlotsCount { get; init; }
    public int StarsCount { get; init; }
    public int Hearts { get; init; }

    /// <summary>Right answers in a row, this one included.</summary>
    public int ComboCount { get; init; }

    /// <summary>Level points gathered towards the next note count.</summary>
    public int LevelPoints { get; init; }

    /// <summary>The legend star has been won in this run.</summary>
    public bool Legend { get; init; }
}
