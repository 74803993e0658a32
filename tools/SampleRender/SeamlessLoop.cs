namespace Corvane.Tools.SampleRender;

/// <summary>Cuts a loop out of a long sustained render and hides its seam with a crossfade.</summary>
internal static class SeamlessLoop
{
    /// <summary>
    /// Returns <paramref name="length"/> values starting at <paramref name="start"/>. The last
    /// <paramref name="crossfade"/> values blend into the material that precedes the start, so the
    /// loop's last value runs straight on into its first.
    /// </summary>
    public static float[] Cut(float[] x, int start, int length, int crossfade)
    {
        if (start < crossfade || start + length > x.Length || crossfade > length)
        {
            throw new ArgumentException("The render is too short for this loop region.");
        }
        var loop = x.AsSpan(start, length).ToArray();
        for (int i = 0; i < crossfade; i++)
        {
            // Equal-power curves: the two stretches of a sustained ensemble are not in phase.
            double t = (i + 0.5) / crossfade;
            double fadeIn = Math.Sin(0.5 * Math.PI * t);
            double fadeOut = Math.Cos(0.5 * Math.PI * t);
            int k = length - crossfade + i;
            loop[k] = (float)(x[start + k] * fadeOut + x[start - crossfade + i] * fadeIn);
        }
        return loop;
    }

    /// <summary>
    /// Evens out the loop's slow swells and dips (the ensemble's own swell, the crossfade's dip), read around the
    /// circle so that the gain, too, runs on across the wrap: the loop's end is then as loud as its start.
    /// </summary>
    public static void FlattenLevel(float[] loop, int rate)
    {
        const double BlockSeconds = 0.05;
        const int SmoothBlocks = 3; // 0.15 s either side: slower swells are evened out, the bowing stays
        int block = (int)(rate * BlockSeconds);
        int blocks = loop.Length / block;
        var power = new double[blocks];
        for (int b = 0; b < blocks; b++)
        {
            double sum = 0;
            for (int i = b * block; i < (b + 1) * block; i++)
            {
                sum += (double)loop[i] * loop[i];
            }
            power[b] = sum / block;
        }
        var level = new double[blocks];
        double mean = 0;
        for (int b = 0; b < blocks; b++)
        {
            double sum = 0;
            for (int k = -SmoothBlocks; k <= SmoothBlocks; k++)
            {
                sum += power[((b + k) % blocks + blocks) % blocks];
            }
            level[b] = Math.Sqrt(sum / (2 * SmoothBlocks + 1));
            mean += level[b] / blocks;
        }
        for (int i = 0; i < loop.Length; i++)
        {
            // Gain between block centres, linearly, and around the circle past the last block.
            double position = (i + 0.5) / block - 0.5;
            int b0 = (int)Math.Floor(position);
            double t = position - b0;
            double l0 = level[((b0 % blocks) + blocks) % blocks], l1 = level[(((b0 + 1) % blocks) + blocks) % blocks];
            double l = l0 + (l1 - l0) * t;
            if (l > 0)
            {
                loop[i] = (float)(loop[i] * mean / l);
            }
        }
    }

    /// <summary>
    /// Turns the (already seamless) loop so that it starts where the signal is quiet and flat. The encoder's
    /// small errors at a file's two ends then land where they cannot add up to a click.
    /// </summary>
    public static float[] RotateToQuietPoint(float[] loop)
    {
        int best = 0;
        float bestScore = float.MaxValue;
        for (int i = 1; i < loop.Length; i++)
        {
            float score = Math.Abs(loop[i]) + 4 * Math.Abs(loop[i] - loop[i - 1]);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return [.. loop.AsSpan(best), .. loop.AsSpan(0, best)];
    }
}
