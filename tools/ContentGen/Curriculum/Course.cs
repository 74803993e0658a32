namespace Corvane.Tools.ContentGen.Curriculum;

/// <summary>The four packs, in order, and the keys each level is expected to introduce.</summary>
internal static class Course
{
    public static IReadOnlyList<PackPlan> Packs { get; } =
        [DiscovererPack.Plan, AdeptPack.Plan, ExpertPack.Plan, GeniusPack.Plan];

    /// <summary>pack_level_position: the key a level introduces (the game greets it as a new note).</summary>
    public static IReadOnlyList<string> NewNotes { get; } =
        ["1_2_7", "1_6_4", "1_20_3", "1_33_10", "1_61_11", "1_121_2", "2_59_9", "3_15_5", "3_84_6", "4_7_1", "4_69_8"];

    /// <summary>The tutorial's keys (C D E F G on the C..C keyboard) and its one five-note melody.</summary>
    public static readonly int[] TutorialKeys = [0, 2, 4, 5, 7];
    public static readonly int[] TutorialMelody = [0, 2, 4, 2, 0];
}
