namespace Corvane.Levels;

/// <summary>An exercise of a pack: its keyboard, its playable keys, its mode, its best result and its questions.</summary>
public sealed class Level
{
    /// <summary>The pack; null for the tutorial level.</summary>
    public Pack? Pack { get; set; }

    /// <summary>Position in the pack from 0; the level number is Index + 1.</summary>
    public int Index { get; set; }

    /// <summary>Playable keyboard positions, in file order.</summary>
    public List<int> ActiveNotes { get; } = new();

    /// <summary>Entry of the keyboard definition at which the level's keyboard starts.</summary>
    public int Offset { get; set; }

    /// <summary>Scale mode, 1 to 4, read from the exercise file.</summary>
    public int Mode { get; set; } = 1;

    public int Stars { get; set; }
    public int Score { get; set; }
    public bool Active { get; set; }

    /// <summary>Questions by notes count, in shuffled order; null until the level is loaded for play.</summary>
    public Dictionary<int, Question[]>? Questions { get; set; }

    public override string ToString() => $"Level({Pack?.Id ?? "tutorial"}:{Index + 1})";
}
