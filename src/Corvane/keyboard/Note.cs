namespace Corvane.Keyboard;

/// <summary>One key of a keyboard: the sample it sounds, its place and row, and its names.</summary>
public sealed class Note
{
    /// <summary>The sample number the key sounds, an index into the instrument's 24-sample bank.</summary>
    public int index { get; set; }

    /// <summary>The key's place on the keyboard, 0 at the left; question notes are such positions.</summary>
    public int positionOnKeyboard { get; set; }

    /// <summary>The key's row: 0 for the lower row, 1 for the upper row.</summary>
    public int displace { get; set; }

    /// <summary>True for the last key of the keyboard, the octave key.</summary>
    public bool octave { get; set; }

    /// <summary>The name shown on the key and in the answer slots.</summary>
    public string textToDisplay { get; set; } = "";
}
