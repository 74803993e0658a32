namespace Corvane.Platform.Animation;

/// <summary>A call made when a clip's playback passes a normalised time.</summary>
public sealed record ClipEvent(float Time, Action<Animator> Action);
