using System.Text;

namespace Corvane.Keyboard;

/// <summary>The keys of a level's keyboard from left to right; a note's position equals its place in the list.</summary>
public sealed class Keyboard
{
    private readonly List<Note> _notesList = new();

    public Keyboard() { }

    public Keyboard(int index) => this.index = index;

    /// <summary>The keys, left to right.</summary>
    public IReadOnlyList<Note> allNotes => _notesList;

    /// <summary>The modulation the keyboard was built for (for a miniature, the letter-table index of its key).</summary>
    public int index { get; set; }

    internal void Clear() => _notesList.Clear();

    internal void Add(Note note) => _notesList.Add(note);

    /// <summary>Every note, numbered, for logs.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder("Keyboard : \n");
        for (var n = 0; n < _notesList.Count; n++)
            sb.Append("--------- ").Append(n).Append(" ---------\n").Append(_notesList[n]);
        return sb.ToString();
    }
}
