namespace Corvane.History;

/// <summary>
/// One judged question as the history keeps it: when, where (pack, level, mode, key), how fast (tempo), what was
/// asked and what was answered, slot by slot, and what it earned.
/// </summary>
public sealed record AnswerRecord
{
    /// <summary>When the answer was judged, in UTC.</summary>
    public DateTime Time { get; init; }

    /// <summary>Pack number 1 to 4; 0 for the tutorial.</summary>
    public int Pack { get; init; }

    /// <summary>Level number counted from 1.</summary>
    public int Level { get; init; }

    /// <summary>"arcade", "practice" or "tutorial".</summary>
    public string Mode { get; init; } = HistoryModes.Arcade;

    /// <summary>The key the exercise was transposed into, as a letter name ("C", "Eb").</summary>
    public string Key { get; init; } = "C";

    public int Tempo { get; init; }

    /// <summary>The question's keyboard positions in playing order.</summary>
    public int[] QuestionPositions { get; init; } = Array.Empty<int>();

    /// <summary>The question's scale degrees ("1", "♭3", …), one per note.</summary>
    public string[] QuestionDegrees { get; init; } = Array.Empty<string>();

    /// <summary>The answer's keyboard positions, one per slot; -1 for an empty slot.</summary>
    public int[] AnswerPositions { get; init; } = Array.Empty<int>();

    /// <summary>The answer's scale degrees, one per slot; "-" for an empty slot.</summary>
    public string[] AnswerDegrees { get; init; } = Array.Empty<string>();

    /// <summary>Seconds from the end of the presentation to the judgement.</summary>
    public float AnswerSeconds { get; init; }

    public int HeartsLeft { get; init; }
    public int ScoreGained { get; init; }

    /// <summary>The run the answer belongs to, when one is open.</summary>
    public long? RunId { get; init; }

    /// <summary>Number of notes of the question.</summary>
    public int NoteCount => QuestionPositions.Length;

    /// <summary>Slot i is right when it holds the asked note.</summary>
    public bool SlotRight(int i) =>
        i < QuestionPositions.Length && i < AnswerPositions.Length && AnswerPositions[i] == QuestionPositions[i];

    /// <summary>Every slot holds the asked note.</summary>
    public bool AllRight
    {
        get
        {
            if (QuestionPositions.Length == 0 || AnswerPositions.Length != QuestionPositions.Length) return false;
            for (var i = 0; i < QuestionPositions.Length; i++) if (!SlotRight(i)) return false;
            return true;
        }
    }
}
