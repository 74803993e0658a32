using Corvane.Levels;

namespace Corvane.History;

/// <summary>
/// Questions built from the player's mistakes: of a level's melodies at the asked count, those that hold the most
/// of the player's weak degrees and intervals, the weakest first, served in turn.
/// </summary>
public sealed class MistakesQuestionSource : IQuestionSource
{
    /// <summary>At least this many melodies per count take turns, so the practice does not repeat one.</summary>
    public const int MinimumRotation = 8;

    private readonly WeaknessProfile _weakness;
    private readonly Func<int, string> _degreeAt;
    private readonly Dictionary<(Level, int), Question[]> _ranked = new();
    private readonly Dictionary<(Level, int), int> _next = new();

    /// <param name="weakness">The player's error rates in the level's pack.</param>
    /// <param name="degreeAt">The degree of a keyboard position of the level.</param>
    public MistakesQuestionSource(WeaknessProfile weakness, Func<int, string> degreeAt)
    {
        _weakness = weakness;
        _degreeAt = degreeAt;
    }

    public Question? Next(Level level, int notesCount)
    {
        if (level.Questions == null || !level.Questions.TryGetValue(notesCount, out var pool) || pool.Length == 0) return null;
        var key = (level, notesCount);
        if (!_ranked.TryGetValue(key, out var ranked)) _ranked[key] = ranked = Rank(pool);
        _next.TryGetValue(key, out var i);
        _next[key] = (i + 1) % ranked.Length;
        return ranked[i];
    }

    /// <summary>The melodies worth practising, most worth first: the top quarter, at least <see cref="MinimumRotation"/>.</summary>
    internal Question[] Rank(Question[] pool)
    {
        var scored = pool.Where(q => q.Notes is { Length: > 0 })
            .Select((q, order) => (q, score: _weakness.Score(q.Notes!, _degreeAt), order))
            .OrderByDescending(x => x.score).ThenBy(x => x.order)
            .Select(x => x.q).ToArray();
        if (scored.Length == 0) return pool;
        var take = Math.Min(scored.Length, Math.Max(MinimumRotation, scored.Length / 4));
        return scored[..take];
    }
}
