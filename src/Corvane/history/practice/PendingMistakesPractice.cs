namespace Corvane.History;

/// <summary>A practice of mistakes asked for on another screen, started by the main screen when it opens.</summary>
public sealed class PendingMistakesPractice
{
    /// <summary>The pack to practise, or 0 when nothing is asked for.</summary>
    public int Pack { get; set; }
}
