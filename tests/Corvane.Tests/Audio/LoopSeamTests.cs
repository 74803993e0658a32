using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Audio;

/// <summary>The loop meter on loops whose wrap is known to be clean, to tick, or to step.</summary>
public class LoopSeamTests
{
    private const int Rate = 44100;

    /// <summary>Two seconds of a chord whose partials all fit a whole number of periods: a perfect loop.</summary>
    private static float[] CleanLoop(Func<double, double>? gain = null)
    {
        var x = new float[2 * Rate];
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double g = gain?.Invoke(t) ?? 1;
            x[i] = (float)(g * 0.1 * (Math.Sin(2 * Math.PI * 110 * t) + 0.5 * Math.Sin(2 * Math.PI * 220 * t + 1) +
                0.3 * Math.Sin(2 * Math.PI * 330 * t + 2)));
        }
        return x;
    }

    [Fact]
    public void A_loop_whose_end_runs_into_its_start_shows_no_tick_and_no_step()
    {
        var seam = LoopSeam.Of(CleanLoop(), Rate);
        Assert.InRange(seam.LevelStepDb, -0.05, 0.05);
        Assert.True(seam.TickRatio <= 1.5, seam.ToString());
    }

    [Fact]
    public void A_loop_cut_mid_period_ticks_at_its_wrap()
    {
        float[] loop = CleanLoop();
        Array.Resize(ref loop, loop.Length - 100); // 100 frames short: the wave jumps where it wraps
        var seam = LoopSeam.Of(loop, Rate);
        Assert.True(seam.TickRatio > 3, seam.ToString());
    }

    [Fact]
    public void A_loop_that_fades_by_two_dB_shows_the_step()
    {
        // Level falling linearly in dB by 2.3 dB over the two seconds: the last half second is about 1.7 dB under the first.
        float[] loop = CleanLoop(t => Math.Pow(10, -2.3 * t / 2 / 20));
        var seam = LoopSeam.Of(loop, Rate);
        Assert.InRange(seam.LevelStepDb, 1.5, 2.0);
    }
}
