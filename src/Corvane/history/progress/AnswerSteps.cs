namespace Corvane.History;

/// <summary>The slots and steps of a recorded answer, read the same way by the charts and by the practice.</summary>
public static class AnswerSteps
{
    /// <summary>The asked step into note <paramref name="i"/> (1 or more), in semitones.</summary>
    public static int AskedStep(AnswerRecord a, int i) => a.QuestionPositions[i] - a.QuestionPositions[i - 1];

    /// <summary>The answer missed the step into note <paramref name="i"/>: a slot of it empty, or another step sung.</summary>
    public static bool StepMissed(AnswerRecord a, int i)
    {
        var r = a.AnswerPositions;
        var filled = i < r.Length && r[i] >= 0 && r[i - 1] >= 0;
        return !filled || r[i] - r[i - 1] != AskedStep(a, i);
    }

    /// <summary>The degree answered in slot <paramref name="i"/>; "-" when empty.</summary>
    public static string AnsweredDegree(AnswerRecord a, int i) =>
        i < a.AnswerDegrees.Length ? a.AnswerDegrees[i] : AnswerRecordBuilder.EmptySlot;
}
