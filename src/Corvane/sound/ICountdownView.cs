namespace Corvane.Sound;

/// <summary>The game view's countdown as the drone follows it: the cue that brings the drone in before a question.</summary>
public interface ICountdownView
{
    /// <summary>Raised once per countdown, when its animation first passes 65 %.</summary>
    event Action? OnCountdownOneSec;
}
