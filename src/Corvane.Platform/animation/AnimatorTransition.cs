namespace Corvane.Platform.Animation;

/// <summary>A move between states on a trigger, a bool condition, or the end of the source clip.</summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger, string? BoolName, bool BoolValue, bool OnEnd);
