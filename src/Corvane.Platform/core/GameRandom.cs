namespace Corvane.Platform;

/// <summary>Uniform random integers for the game, seeded by the host so tests can repeat a run.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed) => _random = seed is int s ? new Random(s) : new Random();

    /// <summary>A uniform integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    /// <summary>A non-negative 31-bit integer.</summary>
    public int Next() => _random.Next();

    /// <summary>A new generator seeded from this one, for a component that wants its own stream.</summary>
    public Random Fork() => new(_random.Next());

    public void Reseed(int seed) => _random = new Random(seed);
}
