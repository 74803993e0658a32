using System.Numerics;

namespace Corvane.Platform.Animation;

/// <summary>A value at a normalised time of a clip; the ease shapes the way to the next keyframe.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Ease Ease = Ease.InOutQuad);
