namespace Corvane.Keyboard;

/// <summary>What a key needs from the tutorial: in tutorial mode a tapped key is handed to it and does nothing else.</summary>
public interface ITutorialKeys
{
    /// <summary>A key was pressed; <paramref name="volume"/> (0 to 1) is how hard, 1 for a tap or a computer key.</summary>
    void PlayNote(NoteController noteController, float volume = 1f);
}
