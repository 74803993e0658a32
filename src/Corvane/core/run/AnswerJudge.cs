namespace Corvane.Game;

/// <summary>Compares an answer with the question's melody, note position by note position.</summary>
public static class AnswerJudge
{
    /// <summary>
    /// The verdict on <paramref name="answer"/> (one keyboard position per slot, null for an empty slot): a slot is
    /// wrong when it is empty, when the melody is missing or shorter, or when it holds another position.
    /// </summary>
    public static Verdict Judge(IReadOnlyList<int?> answer, IReadOnlyList<int>? melody)
    {
        var wrong = 0;
        for (var i = 0; i < answer.Count; i++)
            if (answer[i] is not { } position || melody == null || i >= melody.Count || position != melody[i]) wrong++;
        return new Verdict(wrong == 0, wrong);
    }
}
