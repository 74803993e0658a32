namespace Corvane.Levels;

/// <summary>The level menu as the content layer sees it: asked to rebuild its cells after a pack load.</summary>
public interface ILevelMenu
{
    void UpdateCellData(int levelIndex);
}
