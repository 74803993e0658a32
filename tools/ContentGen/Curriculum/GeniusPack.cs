using static Corvane.Tools.ContentGen.Curriculum.Stage;

namespace Corvane.Tools.ContentGen.Curriculum;

/// <summary>
/// Pack 4: nearly chromatic keyboards, wide leaps. Position 1 arrives at level 7,
/// position 8 at the last level, which opens all thirteen keys.
/// </summary>
internal static class GeniusPack
{
    public static PackPlan Plan { get; } = new(4, 69, 0.6, 1.0,
    [
        S(0, 1, "0 2 3 4 5 6 7 9 10 11 12"),
        S(7, 1, "0 2 3 4 5 7 9 10 11 12"),
        S(5, 2, "0 2 3 4 5 6 7 9 10 12"),
        S(0, 4, "0 2 3 4 5 7 9 10 11 12"),
        S(2, 1, "0 2 3 4 5 6 7 9 10 12"),
        S(0, 3, "0 2 3 5 7 9 10 11 12"),
        S(7, 1, "0 1 2 3 4 5 7 9 10 11 12", -0.08), // 7 + A♭ below the tonic
    ],
    [
        S(0, 1, "0 1 2 3 4 5 6 7 9 10 11 12"),
        S(7, 4, "0 1 2 3 4 5 6 7 9 10 12"),
        S(5, 2, "0 1 2 3 4 5 6 7 9 10 11 12"),
        S(0, 3, "0 1 2 3 5 6 7 9 10 11 12"),
        S(2, 1, "0 1 2 3 4 5 6 7 9 10 12"),
        S(7, 1, "0 1 2 3 4 5 6 7 9 10 11 12"),
        S(0, 2, "0 1 2 3 5 7 9 10 11 12"),
        S(5, 4, "0 2 3 4 5 6 7 9 10 11 12"),
        S(0, 4, "0 1 2 3 4 5 7 9 10 11 12"),
        S(10, 1, "0 1 2 3 4 5 6 7 9 10 11 12"),
    ],
    S(0, 1, "0 1 2 3 4 5 6 7 8 9 10 11 12", -0.05)); // 69 every key
}
