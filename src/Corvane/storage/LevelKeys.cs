using System.Globalization;

namespace Corvane.Storage;

/// <summary>
/// The store's keys of a level's fields ("2_14_Score"), made once each: every judged answer saves its level, and
/// the key texts never change.
/// </summary>
internal static class LevelKeys
{
    private static readonly Dictionary<(string Pack, int Level, string Field), string> Made = new();
    private static readonly object Gate = new();

    /// <summary>The key of <paramref name="field"/> of level <paramref name="levelIndex"/> of pack <paramref name="packId"/>.</summary>
    public static string Of(string packId, int levelIndex, string field)
    {
        lock (Gate)
        {
            if (!Made.TryGetValue((packId, levelIndex, field), out var key))
                Made[(packId, levelIndex, field)] = key = string.Create(CultureInfo.InvariantCulture, $"{packId}_{levelIndex}_{field}");
            return key;
        }
    }
}
