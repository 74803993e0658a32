using static Corvane.Tools.ContentGen.Curriculum.Stage;

namespace Corvane.Tools.ContentGen.Curriculum;

/// <summary>
/// Pack 2: the minor modes and wider leaps. Offset 4 runs E..E (tonic C at 8),
/// offset 2 runs D..D (tonic at 10). Position 9 stays out until the last level.
/// </summary>
internal static class AdeptPack
{
    public static PackPlan Plan { get; } = new(2, 59, 0.3, 0.7,
    [
        S(0, 2, "0 2 3 5 7"),
        S(0, 2, "0 2 3 5 7 8"),
        S(0, 2, "0 2 3 5 7 8 10 12"),
        S(0, 1, "0 2 4 5 7"),
        S(0, 1, "0 2 4 5 7 11 12"),
        S(4, 1, "3 5 7 8 10"),
        S(4, 1, "0 3 5 7 8 10 12"),
        S(4, 1, "0 1 3 5 7 8 10 12"),
        S(0, 3, "0 2 3 5 7 8 11 12"),
        S(0, 3, "0 2 3 7 8 11 12"),
        S(2, 2, "0 1 3 5 6 8 10 12"),
        S(2, 2, "0 3 5 8 10 12"),
        S(0, 4, "0 2 4 5 7 10 12"),
        S(4, 4, "0 1 3 5 6 8 10 12"),
        S(4, 2, "1 3 4 6 8 10 11"),
    ],
    [
        S(0, 2, "0 2 3 5 7 8 10 12"),
        S(4, 1, "0 1 3 5 7 8 10 12"),
        S(0, 3, "0 2 3 5 7 8 11 12"),
        S(2, 2, "0 1 3 5 6 8 10 12"),
        S(0, 4, "0 2 4 5 7 10 12"),
        S(4, 2, "1 3 4 6 8 10 11"),
        S(0, 1, "0 2 4 5 7 11 12"),
        S(4, 4, "0 1 3 5 6 8 10 12"),
        S(0, 2, "0 2 3 5 7 8 10 11 12"),
        S(4, 1, "0 1 3 4 5 7 8 10 12"),
        S(0, 3, "0 2 3 5 7 8 10 11 12"),
    ],
    S(0, 1, "0 2 4 5 7 9 11 12", -0.1)); // 59 + la, the full major scale
}
