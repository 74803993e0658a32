namespace Corvane.Platform;

/// <summary>Vertical placement of a text in its rectangle.</summary>
public enum TextVerticalAlign { Top, Middle, Bottom }
