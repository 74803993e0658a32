namespace Corvane.Tools.ContentGen;

/// <summary>
/// SplitMix64: a tiny generator whose sequence is fixed by its seed on every runtime,
/// so regenerated content is byte-identical. System.Random makes no such promise.
/// </summary>
internal sealed class SeededRandom
{
    private ulong _state;

    public SeededRandom(ulong seed) => _state = seed;

    /// <summary>A generator for one part of the content, independent of every other part.</summary>
    public static SeededRandom For(ulong seed, params int[] parts)
    {
        var h = seed;
        foreach (var p in parts)
        {
            h = Mix(h ^ (ulong)(uint)p) + 0x9E3779B97F4A7C15UL;
        }
        return new SeededRandom(Mix(h));
    }

    public ulong NextUInt64()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>Uniform double in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Index drawn with probability proportional to its weight; -1 when all weights are zero.</summary>
    public int Pick(ReadOnlySpan<double> weights)
    {
        double total = 0;
        foreach (var w in weights)
        {
            total += w;
        }
        if (total <= 0)
        {
            return -1;
        }
        var r = NextDouble() * total;
        for (var i = 0; i < weights.Length; i++)
        {
            r -= weights[i];
            if (r < 0 && weights[i] > 0)
            {
                return i;
            }
        }
        for (var i = weights.Length - 1; i >= 0; i--)
        {
            if (weights[i] > 0)
            {
                return i;
            }
        }
        return -1;
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
