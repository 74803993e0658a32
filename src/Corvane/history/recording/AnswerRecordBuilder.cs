using Corvane.Keyboard;
using Corvane.Levels;

namespace Corvane.History;

/// <summary>Turns a judged question and the answer slots into an <see cref="AnswerRecord"/>.</summary>
public static class AnswerRecordBuilder
{
    /// <summary>The degree text of an empty slot.</summary>
    public const string EmptySlot = "-";

    /// <summary>
    /// The record of <paramref name="question"/> answered with <paramref name="answer"/> on <paramref name="keyboard"/>
    /// (the level's keys, for the degrees of the asked notes; null gives "?" degrees).
    /// </summary>
    public static AnswerRecord Build(Question question, IReadOnlyList<NoteController?> answer, Keyboard.Keyboard? keyboard,
        AnswerContext context)
    {
        var copy = new AnswerCopy();
        Fill(copy, question, answer, keyboard, context);
        return copy.ToRecord();
    }

    /// <summary>
    /// The same record as <see cref="Build"/>, copied into <paramref name="copy"/>'s kept arrays instead of new ones.
    /// </summary>
    internal static void Fill(AnswerCopy copy, Question question, IReadOnlyList<NoteController?> answer, Keyboard.Keyboard? keyboard,
        AnswerContext context)
    {
        var asked = question.Notes ?? Array.Empty<int>();
        copy.Prepare(asked.Length, answer.Count);
        copy.Context = context;
        for (var i = 0; i < answer.Count; i++)
        {
            var note = answer[i]?.note;
            copy.AnswerPositions[i] = note?.positionOnKeyboard ?? -1;
            copy.AnswerDegrees[i] = note == null ? EmptySlot : Degree(note);
        }
        for (var i = 0; i < asked.Length; i++)
        {
            var p = asked[i];
            copy.QuestionPositions[i] = p;
            copy.QuestionDegrees[i] = keyboard != null && p >= 0 && p < keyboard.allNotes.Count ? Degree(keyboard.allNotes[p]) : "?";
        }
    }

    // A degree name never holds a space, so the stored lists split cleanly.
    private static string Degree(Note note) => note.functional.Length == 0 ? "?" : note.functional.Replace(' ', '_');
}
