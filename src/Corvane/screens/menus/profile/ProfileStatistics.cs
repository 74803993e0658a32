using Corvane.Storage;

/// <summary>
/// The profile's figures per view (0 to 3 = packs 1 to 4, 4 = all packs) from the stored level scores and stars.
/// A pack is scanned from its first level until the first level without a score.
/// </summary>
public sealed class ProfileStatistics
{
    public const int AllPacks = 4;

    public int[] BestScore { get; } = new int[5];
    public int[] AverageScore { get; } = new int[5];
    public int[] WorstScore { get; } = new int[5];
    public int[] TotalStars { get; } = new int[5];
    public int[] TotalLegendStars { get; } = new int[5];
    public int[] BestLevel { get; } = new int[5];
    public int[] WorstLevel { get; } = new int[5];

    /// <summary>Levels with a score counted in each view: none means the view has no best or worst level.</summary>
    public int[] PlayedLevels { get; } = new int[5];
    public int BestPack { get; private set; } = 1;
    public int WorstPack { get; private set; } = 1;

    /// <summary>Computes the figures; <paramref name="exercisesCount"/> gives the number of levels of packs 1 to 4.</summary>
    public static ProfileStatistics Compute(IReadOnlyList<int> exercisesCount, int previousBestPack = 1)
    {
        var s = new ProfileStatistics { BestPack = previousBestPack };
        long totalScore = 0;
        var playedLevels = 0;
        for (var i = 0; i < 4; i++)
        {
            int best = 0, worst = 0, bestLevel = 0, worstLevel = 0, packPlayed = 0, packStars = 0, packLegend = 0;
            long packTotal = 0;
            for (var j = 0; j < exercisesCount[i]; j++)
            {
                var score = StorageManager.GetLevelScore(i + 1, j);
                if (score == 0) break;
                if (j == 0) worst = score;
                else if (score < worst) { worst = score; worstLevel = j; }
                if (score > best) { best = score; bestLevel = j; }
                packTotal += score;
                packPlayed++;
                var stars = StorageManager.GetLevelStars(i + 1, j);
                if (stars < 4) packStars += stars;
                else { packStars += 3; packLegend++; }
            }
            s.BestScore[i] = best;
            s.WorstScore[i] = worst;
            s.TotalStars[i] = packStars;
            s.TotalLegendStars[i] = packLegend;
            s.BestLevel[i] = bestLevel;
            s.WorstLevel[i] = worstLevel;
            s.PlayedLevels[i] = packPlayed;
            s.TotalStars[AllPacks] += packStars;
            s.TotalLegendStars[AllPacks] += packLegend;
            totalScore += packTotal;
            playedLevels += packPlayed;
            if (s.WorstScore[AllPacks] == 0 || (worst != 0 && worst < s.WorstScore[AllPacks]))
            {
                s.WorstScore[AllPacks] = worst;
                s.WorstLevel[AllPacks] = worstLevel;
                s.WorstPack = i + 1;
            }
            if (best > s.BestScore[AllPacks])
            {
                s.BestScore[AllPacks] = best;
                s.BestLevel[AllPacks] = bestLevel;
                s.BestPack = i + 1;
            }
            s.AverageScore[i] = packPlayed == 0 ? 0 : (int)(packTotal / packPlayed);
        }
        s.AverageScore[AllPacks] = playedLevels == 0 ? 0 : (int)(totalScore / playedLevels);
        s.PlayedLevels[AllPacks] = playedLevels;
        return s;
    }
}
