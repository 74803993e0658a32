namespace Corvane.Platform.Input;

/// <summary>Where a swipe went.</summary>
public enum SwipeDirection { Left, Right, Up, Down }
