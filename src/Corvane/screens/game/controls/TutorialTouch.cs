using Corvane.Platform;

namespace Corvane.Game;

/// <summary>Marks a tutorial widget of the game screen with its step; it has no behaviour of its own.</summary>
public sealed class TutorialTouch : Component
{
    public int TutoIndex { get; set; }
}
