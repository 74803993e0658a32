namespace Corvane.Sound;

/// <summary>The resource paths of the drone loops, one per key: index = modulation (0 = C, 1 = D♭, … 11 = B).</summary>
public static class DroneLoops
{
    private static readonly string[] Names = { "C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B" };

    public static IReadOnlyList<string> Files { get; } = Names.Select((name, i) => $"Sound/Drone/{i:00}-{name}").ToArray();
}
