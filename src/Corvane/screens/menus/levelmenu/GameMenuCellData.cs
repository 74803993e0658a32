using Corvane.Levels;

namespace Corvane.GameMenu;

/// <summary>One card of the level menu: the level's key in the pack, the level, and whether it can be played.</summary>
public sealed class GameMenuCellData
{
    public GameMenuCellData(int levelNumber, Level levelData)
    {
        LevelNumber = levelNumber;
        LevelData = levelData;
        Active = levelNumber == 0 || levelData.Active;
    }

    /// <summary>The level's key in <see cref="LevelManager.Levels"/>, from 0.</summary>
    public int LevelNumber { get; }

    public Level LevelData { get; }

    /// <summary>The first level is always playable; the others once unlocked.</summary>
    public bool Active { get; }
}
