namespace Corvane.History;

/// <summary>The twelve scale degrees in rising order, as the keyboard definitions name them.</summary>
public static class Degrees
{
    public static readonly IReadOnlyList<string> Chromatic = new[] { "1", "♭2", "2", "♭3", "3", "4", "♯4", "5", "♭6", "6", "♭7", "7" };

    /// <summary>Place of a degree in <see cref="Chromatic"/>; unknown names sort after them.</summary>
    public static int Order(string degree)
    {
        for (var i = 0; i < Chromatic.Count; i++) if (Chromatic[i] == degree) return i;
        return Chromatic.Count;
    }
}
