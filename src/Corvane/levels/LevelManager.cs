using System.Globalization;
using System.Text.Json;
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Levels;

/// <summary>
/// Reads pack files into levels with their unlock state, and exercise files into shuffled question pools;
/// the one place through which the game reaches packs, levels and questions.
/// </summary>
public sealed partial class LevelManager : Singleton<LevelManager>
{
    private Pack _currentPack = Pack.FromNumber(1);

    /// <summary>Levels of the current pack by index.</summary>
    public Dictionary<int, Level> Levels { get; } = new();

    /// <summary>Level counts by pack number, read without loading the packs.</summary>
    public Dictionary<int, int> PacksLevels { get; } = new();

    /// <summary>True once a pack has been loaded.</summary>
    public bool Ready { get; private set; }

    /// <summary>Raised with the pack number after every successful pack load.</summary>
    public event Action<int>? OnPackChanged
    {
        add => _onPackChanged.Add(value);
        remove => _onPackChanged.Remove(value);
    }

    // Coloured widgets subscribe as they are shown and hidden (the pause screen's, at every pause): a list that
    // changes in place.
    private readonly Subscribers<Action<int>> _onPackChanged = new(64);

    /// <summary>The pack whose levels are loaded; assigning loads it, and it stays current only if that worked.</summary>
    public Pack CurrentPack
    {
        get => _currentPack;
        set => LoadPack(value);
    }

    /// <summary>Loads a pack by number, then asks the level menu to refresh whatever the outcome.</summary>
    public void LoadPack(int packId)
    {
        LoadPack(Pack.FromNumber(packId));
        Host.Find<ILevelMenu>()?.UpdateCellData(-1);
    }

    /// <summary>Reads a pack file into <see cref="Levels"/>; false (nothing changed) when it is missing or empty.</summary>
    public bool LoadPack(Pack pack)
    {
        var text = Host.Resources.LoadText("ExercisePacks/" + pack.File);
        if (text == null)
        {
            Host.Log.Warn($"Pack file ExercisePacks/{pack.File} not found");
            return false;
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            Host.Log.Error($"Pack file ExercisePacks/{pack.File} is not valid JSON: {e.Message}");
            return false;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.EnumerateObject().Any())
            {
                Host.Log.Error($"Pack file ExercisePacks/{pack.File} holds no levels");
                return false;
            }
            Levels.Clear();
            _currentPack = pack;
            var count = root.EnumerateObject().Count();
            Level? previous = null;
            for (var k = 0; k < count; k++)
            {
                var level = new Level { Pack = pack, Index = k, Active = false };
                if (root.TryGetProperty((k + 1).ToString(CultureInfo.InvariantCulture), out var member) && member.ValueKind == JsonValueKind.Object)
                {
                    level.Offset = JsonInts.Int(member, "offset", 0);
                    if (member.TryGetProperty("active", out var active)) level.ActiveNotes.AddRange(JsonInts.Array(active));
                }
                StorageManager.PrepareLevelKeys(level);
                level.Score = StorageManager.GetScore(level);
                level.Stars = StorageManager.GetStars(level);
                level.Active = k == 0 || previous!.Stars > 0 || StorageManager.GetActive(level);
                Levels[k] = level;
                previous = level;
            }
        }
        _onPackChanged.Raise(int.Parse(pack.Id, CultureInfo.InvariantCulture));
        Ready = true;
        return true;
    }

    /// <summary>The level with the 1-based number <paramref name="index"/>.</summary>
    public Level GetLevel(int index)
    {
        if (index < 1 || index > Levels.Count)
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "Level index must be between 1 and {0}, index given is {1}", Levels.Count, index));
        return Levels[index - 1];
    }

    public int GetLevelsCount() => Levels.Count;

    /// <summary>The index the level menu opens on: before the first locked level, else the last played one.</summary>
    public int GetLastActiveLevelIndex()
    {
        for (var k = 0; k < Levels.Count; k++)
            if (!Levels[k].Active) return Math.Max(0, Levels[k].Index - 1);
        return Math.Max(0, StorageManager.GetLastPlayedLevel(CurrentPack.Id));
    }

    /// <summary>The number of levels of a pack without loading it; read once per pack.</summary>
    public int GetPackExercisesCount(int packId)
    {
        if (PacksLevels.TryGetValue(packId, out var cached) && cached != 0) return cached;
        var text = Host.Resources.LoadText("ExercisePacks/" + packId.ToString(CultureInfo.InvariantCulture));
        if (text == null) return 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var count = doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement.EnumerateObject().Count() : 0;
            PacksLevels[packId] = count;
            return count;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    /// <summary>The tutorial's level: no pack, index 0, active, its questions and playable keys.</summary>
    public Level? LoadTutorialLevel()
    {
        var text = Host.Resources.LoadText("ExercisePacks/Tutorial/tutorial");
        if (text == null) return null;
        var level = new Level { Pack = null, Index = 0, Active = true, Offset = 0 };
        level.Questions = ParseQuestions(text);
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("activeNotes", out var notes))
                level.ActiveNotes.AddRange(JsonInts.Array(notes));
        }
        catch (JsonException e) { Host.Log.Error($"Tutorial file is not valid JSON: {e.Message}"); }
        return level;
    }

    protected override void OnDestroy()
    {
        Ready = false;
        BasicCompleteBundle?.Dispose();
        DiscoveryBundle?.Dispose();
        BasicCompleteBundle = null;
        DiscoveryBundle = null;
    }
}
