namespace Corvane.Keyboard;

/// <summary>One note object of the keyboard definitions file: row and names of one semitone above the tonic.</summary>
internal sealed record NoteDefinition(int Disp, string Let, string LetSharp, string Lat, string LatSharp, string Func, string Name);
