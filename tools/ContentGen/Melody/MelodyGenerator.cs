namespace Corvane.Tools.ContentGen.Melody;

/// <summary>
/// Writes melodies as a weighted walk over a level's keys: mostly to a neighbouring key,
/// sometimes a skip, rarely a leap (wider with difficulty), leaps filled back in,
/// chromatic notes resolved by half or whole step, starts and endings drawn to the tonic chord.
/// </summary>
internal sealed class MelodyGenerator
{
    private readonly KeyRoles _roles;
    private readonly MelodyStyle _style;
    private readonly SeededRandom _rng;
    private readonly double[] _weights;

    public MelodyGenerator(KeyRoles roles, MelodyStyle style, SeededRandom rng)
    {
        _roles = roles;
        _style = style;
        _rng = rng;
        _weights = new double[roles.Count];
    }

    /// <summary>One melody of n notes, as indexes into the level's keys.</summary>
    public int[] Walk(int n)
    {
        var seq = new int[n];
        for (var i = 0; i < _roles.Count; i++)
        {
            _weights[i] = StartWeight(i, n);
        }
        seq[0] = _rng.Pick(_weights);
        for (var pos = 1; pos < n; pos++)
        {
            for (var j = 0; j < _roles.Count; j++)
            {
                _weights[j] = MoveWeight(seq, pos, j, n);
            }
            var pick = _rng.Pick(_weights);
            seq[pos] = pick >= 0 ? pick : seq[pos - 1] == 0 ? 1 : seq[pos - 1] - 1;
        }
        return seq;
    }

    private double StartWeight(int i, int n)
    {
        if (n == 2)
        {
            return _roles.IsChromatic[i] ? 0.2 : 1.0;
        }
        if (_roles.IsTonic[i]) return 4.0;
        if (_roles.IsChordTone[i]) return 2.0;
        return _roles.IsChromatic[i] ? 0.05 : 0.6;
    }

    private double MoveWeight(int[] seq, int pos, int j, int n)
    {
        var keys = _roles.Keys;
        var a = seq[pos - 1];
        var k = Math.Abs(j - a);
        var semis = Math.Abs(keys[j] - keys[a]);
        if (k == 0 && pos >= 2 && seq[pos - 2] == a)
        {
            return 0;
        }

        var w = _style.IntervalWeight(semis);
        if (k == 1)
        {
            w = Math.Max(w, MelodyStyle.NeighbourWeight);
        }
        else if (semis > _style.MaxLeap)
        {
            w *= 0.03;
        }
        if (_roles.IsChordTone[j])
        {
            w *= 1.15;
        }

        if (_roles.IsChromatic[j])
        {
            w *= _style.ChromaticWeight;
        }
        if (_roles.IsChromatic[a])
        {
            w *= semis is 1 or 2 && !_roles.IsChromatic[j] ? 3.0 : 0.2;
        }

        var dir = Math.Sign(j - a);
        if (pos >= 2)
        {
            var prev = seq[pos - 2];
            var prevDir = Math.Sign(a - prev);
            var prevSemis = Math.Abs(keys[a] - keys[prev]);
            if (prevSemis >= 5 && dir != 0)
            {
                // After a leap, turn back and fill the gap.
                w *= dir == -prevDir ? 2.2 : 0.35;
            }
            if (pos >= 3 && j == prev && seq[pos - 3] == a && _roles.Count > 2)
            {
                // x y x y sounds like a trill, not a tune.
                w *= 0.2;
            }
            if (dir != 0 && IsStep(a, j))
            {
                var run = RunLength(seq, pos, dir);
                if (run >= 3) w *= 0.1;
                else if (run == 2) w *= 0.6;
            }
        }

        int lo = keys[j], hi = keys[j];
        for (var i = 0; i < pos; i++)
        {
            lo = Math.Min(lo, keys[seq[i]]);
            hi = Math.Max(hi, keys[seq[i]]);
        }
        if (hi - lo > _style.MaxSpan)
        {
            w *= 0.05;
        }

        if (pos == n - 1 && n >= 3)
        {
            if (_roles.IsTonic[j]) w *= 7.0;
            else if (_roles.IsChordTone[j]) w *= 2.0;
            else w *= _roles.IsChromatic[j] ? 0.02 : 0.35;
        }
        else if (pos == n - 2 && n >= 4 && _roles.NearTonic(j))
        {
            w *= 1.8;
        }
        else if (n >= 8 && pos == n / 2 - 1 && _roles.IsChordTone[j])
        {
            // A resting point halfway, as a phrase breathes.
            w *= 1.6;
        }
        return w;
    }

    private bool IsStep(int a, int b) => MelodyRules.IsStep(a, b, _roles);

    /// <summary>Number of consecutive steps in direction dir that end at seq[pos - 1].</summary>
    private int RunLength(int[] seq, int pos, int dir)
    {
        var run = 0;
        for (var i = pos - 1; i >= 1; i--)
        {
            if (Math.Sign(seq[i] - seq[i - 1]) == dir && IsStep(seq[i - 1], seq[i])) run++;
            else break;
        }
        return run;
    }
}
