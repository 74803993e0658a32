using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Levels;

/// <summary>
/// Loads the stored current pack; when its file is missing or unreadable, the first pack that loads takes its
/// place and is stored as current, so a start never shows an empty level row.
/// </summary>
public static class CurrentPackLoader
{
    /// <summary>Loads pack <paramref name="packNumber"/> or the first that loads, then refreshes the level menu.</summary>
    public static void Load(LevelManager levels, int packNumber, DevLog log)
    {
        var loaded = levels.LoadPack(Pack.FromNumber(packNumber)) ? packNumber : Fallback(levels, packNumber, log);
        if (loaded == 0) log.Error("No pack could be loaded");
        GameHost.Current.Find<ILevelMenu>()?.UpdateCellData(-1);
    }

    private static int Fallback(LevelManager levels, int failed, DevLog log)
    {
        for (var n = 1; n <= PackTiers.All.Count; n++)
        {
            if (n == failed || !levels.LoadPack(Pack.FromNumber(n))) continue;
            log.Warn($"Current pack {PackTiers.NameOf(failed)} could not be loaded; {PackTiers.NameOf(n)} is the current pack instead");
            StorageManager.SaveCurrentPack(PackTiers.NameOf(n));
            return n;
        }
        return 0;
    }
}
