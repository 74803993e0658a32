namespace Corvane.Platform.Audio;

/// <summary>A clip the mixer started: which clip, on which source, at which output frame.</summary>
/// <param name="ClipName">Name of the clip.</param>
/// <param name="SourceName">Name of the source it plays on.</param>
/// <param name="Frame">Output frame (counted from the mixer's first rendered frame) of the clip's first sample.</param>
/// <param name="OneShot">True for a one-shot, false for the source's main clip.</param>
/// <param name="VolumeScale">The one-shot's volume scale (1 for a main clip).</param>
public readonly record struct ClipStart(string ClipName, string SourceName, long Frame, bool OneShot, float VolumeScale);
