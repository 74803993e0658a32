using System.Numerics;

namespace Corvane.Platform.Input;

/// <summary>One recognised gesture; positions are in the units the recognizer was fed (canvas units).</summary>
public readonly record struct Gesture(GestureKind Kind, Vector2 Start, Vector2 Position, SwipeDirection Direction = SwipeDirection.Left);
