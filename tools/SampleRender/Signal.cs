namespace Corvane.Tools.SampleRender;

/// <summary>Small edits on mono signals: onset trim, loudness, end fade.</summary>
internal static class Signal
{
    /// <summary>
    /// Drops everything before the first value above <paramref name="relativeThreshold"/> of the peak,
    /// so the note sounds at sample 0 (a tap must not wait for silence).
    /// </summary>
    public static float[] TrimLeadingSilence(float[] x, float relativeThreshold = 0.002f)
    {
        float threshold = Peak(x) * relativeThreshold;
        int start = 0;
        while (start < x.Length && Math.Abs(x[start]) <= threshold)
        {
            start++;
        }
        return x[start..];
    }

    /// <summary>Cuts or zero-pads to exactly <paramref name="frames"/> values.</summary>
    public static float[] Fit(float[] x, int frames)
    {
        var y = new float[frames];
        Array.Copy(x, y, Math.Min(frames, x.Length));
        return y;
    }

    /// <summary>Largest absolute value.</summary>
    public static float Peak(ReadOnlySpan<float> x)
    {
        float peak = 0f;
        foreach (float v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    /// <summary>Root mean square of the values.</summary>
    public static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x)
        {
            sum += (double)v * v;
        }
        return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
    }

    /// <summary>
    /// Scales so that the RMS of the first <paramref name="windowFrames"/> values is <paramref name="targetRms"/>,
    /// then lowers the gain if the peak would pass <paramref name="peakLimit"/>. Returns the gain applied.
    /// </summary>
    public static double Normalise(float[] x, int windowFrames, double targetRms, float peakLimit)
    {
        double rms = Rms(x.AsSpan(0, Math.Min(windowFrames, x.Length)));
        if (rms <= 0)
        {
            return 1;
        }
        double gain = targetRms / rms;
        double peak = Peak(x) * gain;
        if (peak > peakLimit)
        {
            gain *= peakLimit / peak;
        }
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = (float)(x[i] * gain);
        }
        return gain;
    }

    /// <summary>Raised-cosine fade from zero over the first <paramref name="frames"/> values.</summary>
    public static void FadeIn(float[] x, int frames)
    {
        frames = Math.Min(frames, x.Length);
        for (int i = 0; i < frames; i++)
        {
            x[i] *= (float)(0.5 * (1 - Math.Cos(Math.PI * (i + 1) / (frames + 1))));
        }
    }

    /// <summary>Raised-cosine fade to zero over the last <paramref name="frames"/> values.</summary>
    public static void FadeOutEnd(float[] x, int frames)
    {
        frames = Math.Min(frames, x.Length);
        for (int i = 0; i < frames; i++)
        {
            double t = (double)(i + 1) / frames;
            x[x.Length - frames + i] *= (float)(0.5 * (1 + Math.Cos(Math.PI * t)));
        }
    }
}
