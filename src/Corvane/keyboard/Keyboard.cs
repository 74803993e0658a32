namespace Corvane.Keyboard;

/// <summary>The keys of a level's keyboard from left to right; a note's position equals its place in the list.</summary>
public sealed class Keyboard
{
    private readonly List<Note> _notesList = new();

    /// <summary>The keys, left to right.</summary>
    public IReadOnlyList<Note> allNotes => _notesList;

    /// <summary>The modulation the keyboard was built for.</summary>
    public int index { get; set; }
}
