namespace Corvane.History;

/// <summary>
/// The player's recent error rate per scale degree and per interval in one pack, from the last answers recorded
/// there. Rates are smoothed ((missed + 1) / (asked + 2)), so a degree met once weighs less than one met often,
/// and one never met reads as an even chance.
/// </summary>
public sealed class WeaknessProfile
{
    /// <summary>The most recent answers a profile reads.</summary>
    public const int RecentAnswers = 300;

    private readonly Dictionary<string, (int Missed, int Asked)> _degrees = new();
    private readonly Dictionary<int, (int Missed, int Asked)> _intervals = new();

    private WeaknessProfile() { }

    /// <summary>Answers the profile was built from.</summary>
    public int AnswerCount { get; private set; }

    /// <summary>The profile of pack <paramref name="pack"/> from answers oldest first.</summary>
    public static WeaknessProfile From(IReadOnlyList<AnswerRecord> answers, int pack)
    {
        var profile = new WeaknessProfile();
        var taken = 0;
        for (var k = answers.Count - 1; k >= 0 && taken < RecentAnswers; k--)
        {
            var a = answers[k];
            if (a.Pack != pack) continue;
            taken++;
            for (var i = 0; i < a.QuestionDegrees.Length; i++) Count(profile._degrees, a.QuestionDegrees[i], !a.SlotRight(i));
            for (var i = 1; i < a.QuestionPositions.Length; i++) Count(profile._intervals, AnswerSteps.AskedStep(a, i), AnswerSteps.StepMissed(a, i));
        }
        profile.AnswerCount = taken;
        return profile;
    }

    public float DegreeRate(string degree) => Rate(_degrees, degree);

    public float IntervalRate(int semitones) => Rate(_intervals, semitones);

    /// <summary>Degrees by falling error rate (those asked at least once).</summary>
    public IReadOnlyList<string> WeakestDegrees => _degrees.Keys.OrderByDescending(DegreeRate).ThenBy(Degrees.Order).ToList();

    /// <summary>Intervals by falling error rate (those asked at least once).</summary>
    public IReadOnlyList<Interval> WeakestIntervals =>
        _intervals.Keys.OrderByDescending(IntervalRate).ThenBy(Math.Abs).Select(s => new Interval(s)).ToList();

    /// <summary>
    /// How much a melody works on the weak spots: the mean error rate of its degrees plus that of its steps.
    /// <paramref name="degreeAt"/> names the degree of a keyboard position.
    /// </summary>
    public float Score(int[] notes, Func<int, string> degreeAt)
    {
        if (notes.Length == 0) return 0;
        var degrees = 0f;
        foreach (var p in notes) degrees += DegreeRate(degreeAt(p));
        var steps = 0f;
        for (var i = 1; i < notes.Length; i++) steps += IntervalRate(notes[i] - notes[i - 1]);
        return degrees / notes.Length + (notes.Length > 1 ? steps / (notes.Length - 1) : 0);
    }

    private static void Count<T>(Dictionary<T, (int Missed, int Asked)> table, T key, bool missed) where T : notnull
    {
        table.TryGetValue(key, out var s);
        table[key] = (s.Missed + (missed ? 1 : 0), s.Asked + 1);
    }

    private static float Rate<T>(Dictionary<T, (int Missed, int Asked)> table, T key) where T : notnull =>
        table.TryGetValue(key, out var s) ? (s.Missed + 1f) / (s.Asked + 2f) : 0.5f;
}
