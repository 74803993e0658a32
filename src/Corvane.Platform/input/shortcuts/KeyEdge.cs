namespace Corvane.Platform.Input;

/// <summary>Which edge of a key a shortcut row answers: the key going down or coming up.</summary>
public enum KeyEdge
{
    Pressed,
    Released,
}
