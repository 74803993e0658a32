/*
 * Holds the keyframes that give one property its value over a clip. The Key overloads pack their
 * value into a Vector4 and chain, keeping the list in time order. Evaluate relies on that order to
 * find the pair of keys around a time and blend them.
 */
using System.Numerics;

namespace Corvane.Platform.Animation;

/// <summary>Keyframes for one property of one widget (a path below the animated widget, "" for itself).</summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> _keys = new();

    public AnimationTrack(string targetPath, AnimatedProperty property)
    {
        TargetPath = targetPath;
        Property = property;
    }

    public string TargetPath { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;

    public AnimationTrack Key(float time, Vector4 value, Ease ease = Ease.InOutQuad)
    {
        _keys.Add(new Keyframe(time, value, ease));
        // Sorting on each add lets keys be declared in any order. List.Sort is not stable, so keys
        // with equal times have no guaranteed order.
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>
    /// Fills both X and Y, so one number gives a uniform scale.
    /// </summary>
    public AnimationTrack Key(float time, float value, Ease ease = Ease.InOutQuad) => Key(time, new Vector4(value, value, 0, 0), ease);
    public AnimationTrack Key(float time, Vector2 value, Ease ease = Ease.InOutQuad) => Key(time, new Vector4(value, 0, 0), ease);
    public AnimationTrack Key(float time, Color value, Ease ease = Ease.InOutQuad) => Key(time, new Vector4(value.R, value.G, value.B, value.A), ease);

    /// <summary>The value at normalised time t (0..1), holding the first and last keys outside them.</summary>
    public Vector4 Evaluate(float t)
    {
        if (_keys.Count == 0) return Vector4.Zero;
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (var i = 0; i < _keys.Count - 1; i++)
        {
            var a = _keys[i];
            var b = _keys[i + 1];
            // The first key at or after t closes the segment. With keys at 0, 0.5 and 1, t = 0.75
            // skips the first pair and gives u = 0.5 in the second.
            if (t > b.Time) continue;
            var span = b.Time - a.Time;
            var u = span <= 0 ? 1 : (t - a.Time) / span;
            return Vector4.Lerp(a.Value, b.Value, Easing.Apply(a.Ease, u));
        }
        return _keys[^1].Value;
    }
}
