namespace Corvane.Game;

/// <summary>
/// What one judged arcade answer is worth and where it leaves the run (see <see cref="AnswerWorth"/>), as a record
/// that callers may keep and compare.
/// </summary>
public sealed record ScoreBreakdown(AnswerWorth Worth)
{
    public int LevelBonus => Worth.LevelBonus;
    public int Nominal => Worth.Nominal;
    public int Speed => Worth.Speed;
    public int Combo => Worth.Combo;

    /// <summary>The sum of the four parts.</summary>
    public int QuestionScore => Worth.QuestionScore;

    public int NextTempo => Worth.NextTempo;

    /// <summary>A star was won by this answer (a star note count reached, or the legend).</summary>
    public bool NewStar => Worth.NewStar;

    /// <summary>This answer won the legend star at the last note count.</summary>
    public bool LegendWon => Worth.LegendWon;

    /// <summary>This answer raised the note count while one star was held: the next level opens.</summary>
    public bool OpensNextLevel => Worth.OpensNextLevel;

    /// <summary>The speed ratio of the answer; for a wrong answer the ratio of the last right one.</summary>
    public float SpeedRatio => Worth.SpeedRatio;

    public int SlotsCount => Worth.SlotsCount;
    public int StarsCount => Worth.StarsCount;
    public int Hearts => Worth.Hearts;

    /// <summary>Right answers in a row, this one included.</summary>
    public int ComboCount => Worth.ComboCount;

    /// <summary>Level points gathered towards the next note count.</summary>
    public int LevelPoints => Worth.LevelPoints;

    /// <summary>The legend star has been won in this run.</summary>
    public bool Legend => Worth.Legend;
}
