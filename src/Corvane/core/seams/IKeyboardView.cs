namespace Corvane.Game;

/// <summary>What the game core needs from the on-screen keyboard: building the keys of a level.</summary>
public interface IKeyboardView
{
    /// <summary>Rebuilds the keys for the level and returns the level's keyboard.</summary>
    Keyboard.Keyboard GenerateKeyboard(Levels.Level level);
}
