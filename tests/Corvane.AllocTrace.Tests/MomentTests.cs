namespace Corvane.Tools.AllocTrace.Tests;

/// <summary>Where a recording's level opening ends and how main-thread allocations are cut into bursts.</summary>
public sealed class MomentTests
{
    private const int Main = 1, Other = 2;
    private const string Open = "Corvane.Game.GameManager.PlayExercise";

    private static Allocation At(double ms, int thread = Main, params string[] frames) =>
        new(ms, thread, "T", 24, 1, frames.Length > 0 ? frames : new[] { "Corvane.Game.Something()" });

    private static Allocation Opening(double ms) => At(ms, Main, "Corvane.Game.Thing..ctor()", Open + "(int32)");

    private static readonly Dictionary<string, (Allocation[] Allocations, double? End)> Openings = new()
    {
        ["no level opened"] = (new[] { At(10), At(20) }, null),
        ["the opening alone"] = (new[] { At(5), Opening(100), Opening(110), At(900) }, 110),
        ["the next frames of the new screen, closer than the settling gap"] = (new[] { Opening(100), At(200), At(340), At(700) }, 340),
        ["another thread's work neither ends nor lengthens it"] = (new[] { Opening(100), At(150, Other), At(500, Other), At(600) }, 100),
        ["a second opening later is not the first's end"] = (new[] { Opening(100), At(800), Opening(2000) }, 100),
    };

    public static TheoryData<string> OpeningCases => new(Openings.Keys);

    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void The_level_has_opened_when_the_main_thread_settles(string what)
    {
        var (allocations, end) = Openings[what];
        Assert.Equal(end, LevelOpening.EndMs(allocations, Main, Open));
    }

    [Fact]
    public void Bursts_split_at_gaps_longer_than_half_a_frame_and_keep_to_one_thread()
    {
        var allocations = new[]
        {
            At(100, Main, "System.String.Ctor()", "Corvane.A.Make()"), At(104, Main, "Corvane.B.Make()"), At(105, Other),
            At(104 + Burst.GapMs + 0.5, Main, "Corvane.C.Make()"),
        };
        var bursts = Burst.Of(allocations, Main, "Corvane.");
        Assert.Equal(new[] { (100.0, 2), (104 + Burst.GapMs + 0.5, 1) }, bursts.Select(b => (b.StartMs, b.Objects)));
        Assert.Equal("Corvane.C.Make()", bursts[1].Where);
    }
}
