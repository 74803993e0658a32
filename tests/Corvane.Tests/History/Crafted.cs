using Corvane.History;

namespace Corvane.Tests.History;

/// <summary>Hand-made answers for the figures and the practice: degrees follow the positions of a C keyboard.</summary>
internal static class Crafted
{
    private static readonly string[] Names = { "1", "♭2", "2", "♭3", "3", "4", "♯4", "5", "♭6", "6", "♭7", "7", "1" };

    /// <summary>An answer to <paramref name="asked"/> with <paramref name="answered"/> (-1 = empty slot).</summary>
    public static AnswerRecord Answer(int[] asked, int[] answered, DateTime? time = null, int pack = 1, long? run = null, int tempo = 60,
        string mode = HistoryModes.Arcade) => new()
    {
        Time = time ?? new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Utc),
        Pack = pack, Level = 3, Mode = mode, Key = "C", Tempo = tempo,
        QuestionPositions = asked,
        QuestionDegrees = asked.Select(p => Names[p]).ToArray(),
        AnswerPositions = answered,
        AnswerDegrees = answered.Select(p => p < 0 ? AnswerRecordBuilder.EmptySlot : Names[p]).ToArray(),
        AnswerSeconds = 1.5f, RunId = run,
    };

    public static string Degree(int position) => Names[position];
}
