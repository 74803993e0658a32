namespace Corvane.Platform.Input;

/// <summary>What the gesture recognizer saw.</summary>
public enum GestureKind { Press, Tap, Swipe, LongPressStart, LongPressHeld, LongPressEnd }
