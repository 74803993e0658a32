using System.Text;

namespace Corvane.Keyboard;

/// <summary>One key of a keyboard: the sample it sounds, its place and row, and its names in the three notations.</summary>
public sealed class Note
{
    /// <summary>The sample number the key sounds, an index into the instrument's 24-sample bank (0 = B♭1, 2 = C2).</summary>
    public int index { get; set; }

    /// <summary>The key's place on the keyboard, 0 at the left; question notes are such positions.</summary>
    public int positionOnKeyboard { get; set; }

    /// <summary>The key's row: 0 for the lower row, 1 for the upper row.</summary>
    public int displace { get; set; }

    /// <summary>The name in functional notation.</summary>
    public string functional { get; set; } = "";

    /// <summary>The letter name in flat form ("D♭").</summary>
    public string letter { get; set; } = "";

    /// <summary>The letter name in sharp form ("C♯").</summary>
    public string letterSharp { get; set; } = "";

    /// <summary>The Latin name in flat form ("Re♭").</summary>
    public string latin { get; set; } = "";

    /// <summary>The Latin name in sharp form ("Do♯").</summary>
    public string latinSharp { get; set; } = "";

    /// <summary>The definition's own label of the note; nothing depends on it.</summary>
    public string name { get; set; } = "";

    /// <summary>The name shown on the key and in the answer slots.</summary>
    public string textToDisplay { get; set; } = "";

    /// <summary>The sharp form of the name was chosen.</summary>
    public bool isSharp { get; set; }

    /// <summary>True for the last key of the keyboard, the octave key.</summary>
    public bool octave { get; set; }

    /// <summary>The note's fields, one per line, for logs.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder("Note : \n");
        sb.Append("Index = ").Append(index).Append('\n');
        sb.Append("Position On Keyboard = ").Append(positionOnKeyboard).Append('\n');
        sb.Append("Disp = ").Append(displace).Append('\n');
        sb.Append("Func = ").Append(functional).Append('\n');
        sb.Append("Let = ").Append(letter).Append('\n');
        sb.Append("Let# = ").Append(letterSharp).Append('\n');
        sb.Append("Lat = ").Append(latin).Append('\n');
        sb.Append("Lat# = ").Append(latinSharp).Append('\n');
        sb.Append("Octave = ").Append(octave ? "True" : "False").Append('\n');
        return sb.ToString();
    }
}
