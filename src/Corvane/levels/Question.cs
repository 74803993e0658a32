namespace Corvane.Levels;

/// <summary>A melody: its number of notes and the keyboard positions in playing order.</summary>
public sealed class Question
{
    public int NotesCount { get; set; }

    /// <summary>Keyboard positions (0 to 12) in playing order; null when the file gave an empty array.</summary>
    public int[]? Notes { get; set; }

    public override string ToString() => $"Question({NotesCount}: {(Notes == null ? "-" : string.Join(",", Notes))})";
}
