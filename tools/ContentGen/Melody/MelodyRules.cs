namespace Corvane.Tools.ContentGen.Melody;

/// <summary>Rules every shipped melody keeps. Sequences hold indexes into <see cref="KeyRoles.Keys"/>.</summary>
internal static class MelodyRules
{
    /// <summary>The one rule no question breaks: a note never sounds three times in a row.</summary>
    public static bool NoTripleRepeat(IReadOnlyList<int> seq)
    {
        for (var i = 2; i < seq.Count; i++)
        {
            if (seq[i] == seq[i - 1] && seq[i] == seq[i - 2])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The rules that make a melody musical rather than merely legal.</summary>
    public static bool IsMusical(IReadOnlyList<int> seq, KeyRoles roles)
    {
        if (!NoTripleRepeat(seq))
        {
            return false;
        }
        var n = seq.Count;
        if (n == 2 && seq[0] == seq[1])
        {
            return false;
        }
        if (n >= 3 && seq.Distinct().Count() < Math.Min(2, roles.Count))
        {
            return false;
        }
        if (n >= 4 && !roles.IsChordTone[seq[0]] && !roles.IsChordTone[seq[n - 1]])
        {
            return false;
        }
        if (LongestRun(seq, roles) >= 5)
        {
            return false;
        }
        if (n >= 5 && IsMonotonic(seq))
        {
            return false;
        }
        var chromatic = seq.Count(i => roles.IsChromatic[i]);
        if (chromatic > Math.Max(1, n / 4))
        {
            return false;
        }
        var repeats = 0;
        for (var i = 1; i < n; i++)
        {
            if (seq[i] == seq[i - 1]) repeats++;
        }
        return repeats <= Math.Max(1, n / 4);
    }

    /// <summary>A move to the neighbouring playable key, or by a half or whole tone.</summary>
    public static bool IsStep(int a, int b, KeyRoles roles) =>
        a != b && (Math.Abs(a - b) == 1 || Math.Abs(roles.Keys[a] - roles.Keys[b]) <= 2);

    /// <summary>Most notes in a row that move by step in one direction (a scale run).</summary>
    public static int LongestRun(IReadOnlyList<int> seq, KeyRoles roles)
    {
        int best = 1, run = 1, dir = 0;
        for (var i = 1; i < seq.Count; i++)
        {
            var d = Math.Sign(seq[i] - seq[i - 1]);
            if (IsStep(seq[i - 1], seq[i], roles))
            {
                run = run > 1 && d == dir ? run + 1 : 2;
            }
            else
            {
                run = 1;
            }
            dir = d;
            best = Math.Max(best, run);
        }
        return best;
    }

    private static bool IsMonotonic(IReadOnlyList<int> seq)
    {
        bool up = true, down = true;
        for (var i = 1; i < seq.Count; i++)
        {
            if (seq[i] < seq[i - 1]) up = false;
            if (seq[i] > seq[i - 1]) down = false;
        }
        return up || down;
    }
}
