namespace Corvane.Platform;

/// <summary>The controls drawn in a state this frame: under the pointer, held down, and holding the keyboard focus.</summary>
public readonly record struct ControlStates(Widget? Hovered, Widget? Pressed, Widget? Focused);
