/*
 * Declares the third pack's plan as data: an opening list of stages, a second list, and a separate
 * last stage. Each S call gives an offset, a mode and the active positions, and Course places the
 * plan third among the packs. CourseValidator's rules limit what a row may hold.
 */
using static Corvane.Tools.ContentGen.Curriculum.Stage;

namespace Corvane.Tools.ContentGen.Curriculum;

/// <summary>
/// Pack 3: chromatic colour on full scales. The first fourteen levels leave out the
/// fourth (position 5 on the C..C keyboard); the tritone (position 6) arrives last.
/// </summary>
internal static class ExpertPack
{
    /// <summary>
    /// Course.NewNotes ties two positions to this table: "3_15_5" and "3_84_6". Adding 5 to one of
    /// the first fourteen rows, or 6 to any row before the last, would break them. Rows with
    /// another offset still need their tonic, so those at offset 7 keep position 5 (7 + 5 = 12),
    /// and mode 3 must stay at offset 0.
    /// </summary>
    public static PackPlan Plan { get; } = new(3, 84, 0.45, 0.85,
    [
        S(0, 1, "0 2 4 7 9 11 12"),
        S(0, 1, "0 2 3 4 7 9 11 12"),
        S(0, 2, "0 2 3 7 8 10 12"),
        S(0, 3, "0 2 3 7 8 11 12"),
        S(0, 4, "0 2 4 7 9 10 12"),
        S(0, 1, "0 2 4 7 8 9 11 12"),
        S(0, 2, "0 2 3 7 8 10 11 12"),
        S(0, 1, "0 1 2 4 7 9 11 12"),
        S(0, 4, "0 2 3 4 7 9 10 12"),
        S(0, 3, "0 1 2 3 7 8 11 12"),
        S(0, 1, "0 2 3 4 7 9 10 11 12"),
        S(0, 2, "0 1 2 3 7 8 10 12"),
        S(0, 1, "0 2 4 7 8 9 10 11 12"),
        S(0, 2, "0 2 3 4 7 8 10 11 12"),
        S(0, 1, "0 2 4 5 7 9 11 12", -0.1), // 15 + fa
    ],
    [
        S(0, 1, "0 2 3 4 5 7 9 11 12"),
        S(0, 2, "0 2 3 5 7 8 10 11 12"),
        S(0, 3, "0 2 3 5 7 8 9 11 12"),
        S(0, 4, "0 2 4 5 7 9 10 11 12"),
        S(7, 1, "0 2 3 4 5 7 9 10 11 12"),
        S(7, 2, "0 1 3 4 5 7 8 10 12"),
        S(4, 1, "0 1 3 4 5 7 8 10 12"),
        S(5, 2, "0 2 3 5 7 9 10 11 12"),
        S(2, 1, "0 2 3 5 7 8 9 10 12"),
        S(0, 1, "0 1 2 4 5 7 8 9 11 12"),
        S(0, 2, "0 1 2 3 5 7 8 10 12"),
        S(5, 4, "0 2 3 4 5 7 9 11 12"),
        S(0, 3, "0 1 2 3 5 7 8 11 12"),
        S(7, 4, "0 2 3 4 5 7 9 10 12"),
        S(0, 1, "0 2 3 4 5 7 8 9 10 11 12"),
        S(0, 2, "0 1 2 3 4 5 7 8 10 11 12"),
    ],
    S(0, 1, "0 2 4 5 6 7 9 10 11 12", -0.1)); // 84 + the raised fourth
}
