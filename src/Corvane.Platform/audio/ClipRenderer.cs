namespace Corvane.Platform.Audio;

/// <summary>
/// Sample arithmetic of melody rendering: trimming a note to one beat plus a fade, and laying notes one beat apart
/// into one clip. Pure functions on clip data: trimming copies nothing, combining writes only the result.
/// </summary>
public static class ClipRenderer
{
    /// <summary>Name of every trimmed note clip.</summary>
    public const string TrimmedName = "NewClip";

    /// <summary>Name of every rendered melody.</summary>
    public const string CombinedName = "CombinedClip";

    /// <summary>Length of one beat in seconds, in single precision.</summary>
    public static float Beat(int tempo) => 60f / tempo;

    /// <summary>Frames of one beat at a rate: the single-precision product rounded, ties to even.</summary>
    public static int BeatFrames(int tempo, int rate) => (int)MathF.Round(Beat(tempo) * rate);

    /// <summary>
    /// The first beat of <paramref name="clip"/> followed by <paramref name="fadeSeconds"/> (at most what the clip
    /// has left) fading linearly to silence. Null for a clip that is missing or not loaded, or a tempo below 1; the
    /// clip itself when it is not longer than a beat plus the fade. The result is a faded view of the clip: it
    /// copies nothing, and its fade is computed wherever it is read.
    /// </summary>
    public static AudioClip? Trim(AudioClip? clip, int tempo, float fadeSeconds) => Trim(clip, tempo, fadeSeconds, null);

    /// <summary>
    /// <see cref="Trim(AudioClip?, int, float)"/>, where a faded view of the same clip made before is given the new
    /// shape (<see cref="AudioClip.Retrim"/>) instead of making a new view. The caller makes sure nothing reads
    /// <paramref name="reuse"/> meanwhile.
    /// </summary>
    public static AudioClip? Trim(AudioClip? clip, int tempo, float fadeSeconds, AudioClip? reuse)
    {
        if (clip is not { IsLoaded: true } || tempo < 1) return null;
        int rate = clip.Frequency;
        int channels = clip.Channels;
        float length = clip.Length;
        float beat = Beat(tempo);
        float fade = Math.Min(length - beat, fadeSeconds);
        if (fade <= 0 || beat + fade >= length) return clip;
        int beatFrames = (int)MathF.Round(beat * rate);
        int fadeFrames = (int)MathF.Round(fade * rate);
        if (beatFrames + fadeFrames >= clip.Frames) return clip;
        if (reuse != null && ReferenceEquals(reuse.Source, clip))
        {
            reuse.Retrim(beatFrames + fadeFrames, beatFrames, fadeFrames);
            return reuse;
        }
        if (!clip.IsView) return AudioClip.FadedView(TrimmedName, clip, beatFrames + fadeFrames, beatFrames, fadeFrames);

        // A trimmed clip trimmed again (at a faster tempo than its own): its values as heard, faded once more.
        var data = new float[(beatFrames + fadeFrames) * channels];
        clip.CopyValues(data, 0);
        int tail = beatFrames * channels;
        LinearFade.Copy(data.AsSpan(tail), data.AsSpan(tail), fadeFrames, 0);
        return AudioClip.FromData(TrimmedName, data, channels, rate);
    }

    /// <summary>
    /// Lays the clips one beat apart (at the rate of the last clip) and sums them, unscaled, into one clip in the
    /// last clip's format. The result ends where the last clip ends, or later when an earlier clip would run past
    /// that. Null when the list is missing or empty, holds a missing clip, or the tempo is below 1. With a pool,
    /// the result is written into one of its buffers instead of a new one.
    /// </summary>
    public static AudioClip? Combine(IReadOnlyList<AudioClip?>? clips, int tempo, RenderedClipPool? pool = null)
    {
        if (Plan(clips, tempo, pool) is not { } mixdown) return null;
        mixdown.Fill(clips!);
        return mixdown.Target;
    }

    /// <summary>
    /// The first half of <see cref="Combine"/>: checks the clips, measures the result and takes its buffer (from the
    /// pool when there is one), without writing it; <see cref="Mixdown.Fill"/> writes it, on any thread.
    /// </summary>
    public static Mixdown? Plan(IReadOnlyList<AudioClip?>? clips, int tempo, RenderedClipPool? pool = null)
    {
        if (clips is not { Count: > 0 } || tempo < 1) return null;
        for (int k = 0; k < clips.Count; k++) if (clips[k] is null) return null;

        AudioClip reference = clips[^1]!;
        int channels = reference.Channels;
        int step = BeatFrames(tempo, reference.Frequency);
        long frames = reference.Frames + (long)step * (clips.Count - 1);
        for (int k = 0; k < clips.Count; k++)
        {
            long clipFrames = (clips[k]!.Values + channels - 1) / channels;
            frames = Math.Max(frames, (long)step * k + clipFrames);
        }
        if (frames * channels > Array.MaxLength) return null;
        AudioClip target = pool?.Rent(CombinedName, (int)frames, channels, reference.Frequency)
            ?? AudioClip.FromData(CombinedName, GC.AllocateUninitializedArray<float>((int)(frames * channels)), channels, reference.Frequency);
        return new Mixdown(target, (int)(frames * channels), step * channels);
    }
}
