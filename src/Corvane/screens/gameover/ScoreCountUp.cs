using System.Collections;
using System.Globalization;
using Corvane.Platform;

namespace Corvane.Gameover;

/// <summary>
/// The count-up of a score text: from a start value to a target over a duration, one step per frame, shown with the
/// pattern "#,0". The first step shows the start value at once; a duration of 0 shows the target at once.
/// </summary>
internal static class ScoreCountUp
{
    public static IEnumerator CountTo(int target, int start, float duration, Text? toBeScaled, NumberFormatInfo nfi)
    {
        var timer = 0f;
        while (timer < duration)
        {
            var t = Math.Clamp(timer / duration, 0f, 1f);
            toBeScaled?.SetNumber((int)(start + (target - start) * t), "#,0", nfi);
            yield return null;
            timer += GameHost.Current.Time.DeltaTime;
        }
        toBeScaled?.SetNumber(target, "#,0", nfi);
    }

    /// <summary>Invariant digits with one space between groups of three, as the game's scores are shown.</summary>
    public static NumberFormatInfo SpaceGroups()
    {
        var nfi = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        nfi.NumberGroupSeparator = " ";
        return nfi;
    }
}
