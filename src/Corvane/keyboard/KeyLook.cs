using Corvane.Platform;

namespace Corvane.Keyboard;

/// <summary>The colours of one row of keys in one pack's theme.</summary>
public readonly record struct KeyLook(
    Color Face, Color Text, Color Inactive, Color InactiveText, Color Pressed, Color Cue, Color Right, Color Wrong);
