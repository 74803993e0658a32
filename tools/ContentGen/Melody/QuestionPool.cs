using Corvane.Tools.ContentGen.Curriculum;

namespace Corvane.Tools.ContentGen.Melody;

/// <summary>The questions of one level for one note count.</summary>
/// <param name="Exhaustive">True when the level's keys allow fewer musical melodies than wanted and every one is included.</param>
internal sealed record QuestionPool(int Count, IReadOnlyList<int[]> Questions, bool Exhaustive);

/// <summary>Fills each note count of a level with distinct melodies.</summary>
internal static class QuestionPoolBuilder
{
    public const int Wanted = 40;
    public const int Minimum = 20;
    private const int WalkAttempts = 4000;
    private const long EnumerationLimit = 400_000;

    public static QuestionPool Build(LevelPlan level, int count, ulong seed)
    {
        var roles = new KeyRoles(level);
        var rng = SeededRandom.For(seed, level.Pack, level.Number, count);
        var generator = new MelodyGenerator(roles, new MelodyStyle(level.Difficulty), rng);
        var seen = new HashSet<string>();
        var found = new List<int[]>();

        for (var attempt = 0; attempt < WalkAttempts && found.Count < Wanted; attempt++)
        {
            var seq = generator.Walk(count);
            if (MelodyRules.IsMusical(seq, roles) && seen.Add(string.Join(',', seq)))
            {
                found.Add(seq);
            }
        }

        var exhaustive = false;
        if (found.Count < Wanted && Math.Pow(roles.Count, count) <= EnumerationLimit)
        {
            // Few keys, short melodies: take every remaining musical melody, then (only
            // if still short of the minimum) the plain ones, in a seeded order.
            var all = Enumerate(roles.Count, count).Where(MelodyRules.NoTripleRepeat)
                .Select(s => (seq: s, key: rng.NextUInt64()))
                .OrderBy(t => t.key).Select(t => t.seq).ToList();
            foreach (var s in all.Where(s => MelodyRules.IsMusical(s, roles)))
            {
                if (found.Count >= Wanted) break;
                if (seen.Add(string.Join(',', s))) found.Add(s);
            }
            foreach (var s in all)
            {
                if (found.Count >= Minimum) break;
                if (seen.Add(string.Join(',', s))) found.Add(s);
            }
            exhaustive = found.Count < Wanted;
        }

        var questions = found.Select(s => s.Select(i => roles.Keys[i]).ToArray()).ToList();
        return new QuestionPool(count, questions, exhaustive);
    }

    private static IEnumerable<int[]> Enumerate(int keys, int length)
    {
        var seq = new int[length];
        while (true)
        {
            yield return (int[])seq.Clone();
            var i = length - 1;
            while (i >= 0 && ++seq[i] == keys)
            {
                seq[i] = 0;
                i--;
            }
            if (i < 0) yield break;
        }
    }
}
