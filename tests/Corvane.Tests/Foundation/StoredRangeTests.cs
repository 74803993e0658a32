/*
 * Writes out-of-range stars and scores straight into the preferences and checks that the storage
 * readers, the loaded levels and the pack total bring them back into range.
 */
using Corvane.Levels;
using Corvane.Storage;
using Corvane.Tests.Core;

namespace Corvane.Tests.Foundation;

/// <summary>Stored results outside their range (edited or damaged files) are read back within it.</summary>
public sealed class StoredRangeTests
{
    /// <summary>
    /// Two limits apply: a level's stars are held between 0 and 4, but it adds at most 3 to its
    /// pack's total, so a stored 9 reads as 4 and counts as 3.
    /// </summary>
    [Theory]
    [InlineData(-4, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 2)]
    [InlineData(4, 4, 3)]
    [InlineData(9, 4, 3)]
    [InlineData(int.MinValue, 0, 0)]
    public void Stars_are_read_within_none_and_the_legend_star(int stored, int read, int packTotal)
    {
        using var run = new CoreRun(h => { h.Prefs.SetInt("1_0_Stars", stored); h.Prefs.SetInt("1_0_Score", -500); });
        Assert.Equal(read, StorageManager.GetLevelStars(1, 0));
        Assert.Equal(read, run.Levels.Levels[0].Stars);
        Assert.Equal(packTotal, ModulesManager.GetStars(1, 3));
        Assert.Equal(0, StorageManager.GetLevelScore(1, 0));
        Assert.Equal(0, run.Levels.Levels[0].Score);
    }
}
