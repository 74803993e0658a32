/*
 * Checks the figures computed from stored scores and stars for four packs and for all packs
 * together. Each test passes a set-up action to the helper, which writes the preferences of a
 * fresh host and computes while that host is still alive. In the results, index 0 to 3 is a pack
 * and index 4 covers all packs.
 */
namespace Corvane.Tests.Menus;

public sealed class ProfileStatisticsTests
{
    private static readonly int[] Counts = { 10, 10, 10, 10 };

    private static ProfileStatistics Compute(Action<Corvane.Platform.GameHost> setUp)
    {
        using var host = TestHosts.Create();
        setUp(host);
        return ProfileStatistics.Compute(Counts);
    }

    /// <summary>
    /// Packs count from 1 and level indexes from 0, while the result arrays hold pack 2 at index 1.
    /// </summary>
    private static void Level(Corvane.Platform.GameHost h, int pack, int index, int score, int stars)
    {
        h.Prefs.SetInt($"{pack}_{index}_Score", score);
        h.Prefs.SetInt($"{pack}_{index}_Stars", stars);
    }

    [Fact]
    public void Nothing_played_gives_zeros_and_the_worst_place_goes_to_the_last_pack()
    {
        var s = Compute(_ => { });
        Assert.All(new[] { s.BestScore, s.AverageScore, s.WorstScore, s.TotalStars, s.TotalLegendStars, s.BestLevel, s.WorstLevel }, a => Assert.All(a, v => Assert.Equal(0, v)));
        Assert.Equal(4, s.WorstPack);
        Assert.Equal(1, s.BestPack);
    }

    [Fact]
    public void Ties_keep_the_earlier_level_and_the_average_drops_the_fraction()
    {
        var s = Compute(h =>
        {
            Level(h, 2, 0, 100, 1);
            Level(h, 2, 1, 100, 2);
            Level(h, 2, 2, 101, 4);
        });
        // The scores add up to 301, and 301 / 3 drops to 100.
        Assert.Equal(100, s.AverageScore[1]);
        Assert.Equal(2, s.BestLevel[1]);
        Assert.Equal(0, s.WorstLevel[1]);
        // Four stars count as three plus one legend star: 1 + 2 + 3 = 6.
        Assert.Equal(6, s.TotalStars[1]);
        Assert.Equal(1, s.TotalLegendStars[1]);
        Assert.Equal(2, s.BestPack);
        Assert.Equal(2, s.WorstPack);
        Assert.Equal(100, s.AverageScore[4]);
    }

    [Fact]
    public void A_pack_whose_first_level_has_no_score_counts_nothing()
    {
        var s = Compute(h =>
        {
            Level(h, 1, 1, 500, 3);
            Level(h, 3, 0, 300, 1);
        });
        // The 500 at index 1 is ignored because index 0 has no score, which leaves 300 as the
        // overall best.
        Assert.Equal(0, s.BestScore[0]);
        Assert.Equal(0, s.TotalStars[0]);
        Assert.Equal(300, s.BestScore[4]);
        Assert.Equal(3, s.BestPack);
        Assert.Equal(3, s.WorstPack);
    }
}
