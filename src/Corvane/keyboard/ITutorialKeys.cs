namespace Corvane.Keyboard;

/// <summary>What a key needs from the tutorial: in tutorial mode a tapped key is handed to it and does nothing else.</summary>
public interface ITutorialKeys
{
    void PlayNote(NoteController noteController);
}
