using Corvane.Platform;

namespace Corvane.Game;

/// <summary>On the hearts widget: the heart-break animation calls <see cref="BreakHeartEnd"/> when it ends.</summary>
public sealed class HeartsController : Component
{
    public void BreakHeartEnd() => GameUI.Instance?.BreakHeartEnd();
}
