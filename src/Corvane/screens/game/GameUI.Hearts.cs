using System.Globalization;

namespace Corvane.Game;

/// <summary>The hearts and the star of the header.</summary>
public sealed partial class GameUI
{
    private void BreakHeart()
    {
        HeartAnimator?.SetTrigger("HeartBreak");
        HeartCountAnimator?.SetTrigger("LoseLife");
        if (Manager is { Hearts: <= 0 }) Show(PauseButton, false);
    }

    /// <summary>The heart-break animation has ended: the count shows the hearts left and a new heart appears.</summary>
    public void BreakHeartEnd()
    {
        var g = Manager;
        if (g == null) return;
        SetText(HeartsCount, g.Hearts.ToString(CultureInfo.InvariantCulture));
        if (g.Hearts < 0) return;
        if (g.Hearts > 0) HeartAnimator?.SetTrigger("HeartNew");
        HeartCountAnimator?.SetTrigger("NewLife");
    }

    // The star animator's names for 0 to 3 stars, made once rather than joined at each call.
    private static readonly string[] StarTriggers = ["Star0", "Star1", "Star2", "Star3"];
    private static readonly string[] StarIdles = ["Star0Idle", "Star1Idle", "Star2Idle", "Star3Idle"];

    /// <summary>Shows the stars won in the run; with <paramref name="newStar"/> the newest one arrives animated.</summary>

    public void UpdateStar(bool newStar)
    {
        var g = Manager;
        if (g == null || g.Mode != GameMode.Arcade || _starAnimator == null) return;
        var s = Math.Max(0, g.StarsCount);
        if (s <= 3)
        {
            if (newStar) _starAnimator.SetTrigger(StarTriggers[s]);
            else _starAnimator.Play(StarIdles[s]);
        }
        else if (newStar) _starAnimator.SetTrigger("StarLegend");
        else _starAnimator.Play("StarLegendIdle");
    }
}
