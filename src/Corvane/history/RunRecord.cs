namespace Corvane.History;

/// <summary>One run of a level: from its first question to the result screen or the player leaving it.</summary>
public sealed record RunRecord
{
    public long Id { get; init; }
    public DateTime Start { get; init; }
    public DateTime? End { get; init; }
    public int Pack { get; init; }
    public int Level { get; init; }
    public string Mode { get; init; } = HistoryModes.Arcade;

    /// <summary>"over" (hearts gone), "left" (back to the menu or another setting), or empty while open.</summary>
    public string Result { get; init; } = "";

    public int Stars { get; init; }
    public int Score { get; init; }
}
