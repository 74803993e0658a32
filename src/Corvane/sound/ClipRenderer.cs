using System.Numerics;
using Corvane.Platform.Audio;

namespace Corvane.Sound;

/// <summary>
/// Sample arithmetic of melody rendering: trimming a note to one beat plus a fade, and laying notes one beat apart
/// into one clip. Pure functions on clip data; they copy only what the result holds.
/// </summary>
internal static class ClipRenderer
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
    /// clip itself when it is not longer than a beat plus the fade.
    /// </summary>
    /// <param name="reuse">
    /// A trimmed clip of ours that nothing plays or keeps any more: when it has the result's shape its data is
    /// overwritten and it is returned instead of a new clip.
    /// </param>
    public static AudioClip? Trim(AudioClip? clip, int tempo, float fadeSeconds, AudioClip? reuse = null)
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

        int kept = (beatFrames + fadeFrames) * channels;
        bool fits = reuse is { Name: TrimmedName } && reuse.Data.Length == kept && reuse.Channels == channels
            && reuse.Frequency == rate && !ReferenceEquals(reuse, clip);
        var data = fits ? reuse!.Data : GC.AllocateUninitializedArray<float>(kept);
        clip.Data.AsSpan(0, kept).CopyTo(data);
        ApplyFade(data.AsSpan(beatFrames * channels), fadeFrames);
        return fits ? reuse : AudioClip.FromData(TrimmedName, data, channels, rate);
    }

    /// <summary>
    /// Multiplies value k of the tail by max(0, 1 − (k + 1) / fadeFrames): the gain steps once per stored value,
    /// channels included, so one channel reaches silence exactly at its last value. Computed from k rather than
    /// accumulated, so no rounding drift builds up over a long fade.
    /// </summary>
    internal static void ApplyFade(Span<float> tail, int fadeFrames)
    {
        if (fadeFrames <= 0 || tail.IsEmpty) return;
        float inverse = 1f / fadeFrames;
        int k = 0;
        int width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated && tail.Length >= width)
        {
            Span<float> laneValues = stackalloc float[width];
            for (int lane = 0; lane < width; lane++) laneValues[lane] = lane;
            var lanes = new Vector<float>(laneValues);
            var scale = new Vector<float>(inverse);
            for (; k <= tail.Length - width; k += width)
            {
                // Numerators fadeFrames - (k + lane + 1), exact integers in single precision for any clip we hold.
                var remaining = new Vector<float>(fadeFrames - k - 1) - lanes;
                var gain = Vector.Max(remaining * scale, Vector<float>.Zero);
                var slice = tail.Slice(k, width);
                (new Vector<float>(slice) * gain).CopyTo(slice);
            }
        }
        for (; k < tail.Length; k++) tail[k] *= Math.Max(0f, (fadeFrames - k - 1) * inverse);
    }

    /// <summary>
    /// Lays the clips one beat apart (at the rate of the last clip) and sums them, unscaled, into one clip in the
    /// last clip's format. The result ends where the last clip ends, or later when an earlier clip would run past
    /// that. Null when the list is missing or empty, holds a missing clip, or the tempo is below 1.
    /// </summary>
    public static AudioClip? Combine(IReadOnlyList<AudioClip?>? clips, int tempo)
    {
        if (clips is not { Count: > 0 } || tempo < 1) return null;
        for (int k = 0; k < clips.Count; k++) if (clips[k] is null) return null;

        AudioClip reference = clips[^1]!;
        int channels = reference.Channels;
        int step = BeatFrames(tempo, reference.Frequency);
        long frames = reference.Frames + (long)step * (clips.Count - 1);
        for (int k = 0; k < clips.Count; k++)
        {
            long clipFrames = (clips[k]!.Data.Length + channels - 1) / channels;
            frames = Math.Max(frames, (long)step * k + clipFrames);
        }
        if (frames * channels > Array.MaxLength) return null;

        // The first clip is copied rather than added, so only the rest of the buffer needs clearing.
        var buffer = GC.AllocateUninitializedArray<float>((int)(frames * channels));
        AudioClip first = clips[0]!;
        int copied = first.IsLoaded ? first.Data.Length : 0;
        first.Data.AsSpan(0, copied).CopyTo(buffer);
        buffer.AsSpan(copied).Clear();
        for (int k = 1; k < clips.Count; k++)
        {
            AudioClip clip = clips[k]!;
            if (!clip.IsLoaded) continue;
            Add(clip.Data, buffer.AsSpan((int)((long)step * k * channels), clip.Data.Length));
        }
        return AudioClip.FromData(CombinedName, buffer, channels, reference.Frequency);
    }

    /// <summary>dst[i] += src[i] over the whole of <paramref name="src"/>.</summary>
    internal static void Add(ReadOnlySpan<float> src, Span<float> dst)
    {
        int i = 0;
        int width = Vector<float>.Count;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i <= src.Length - width; i += width)
            {
                var sum = new Vector<float>(dst.Slice(i, width)) + new Vector<float>(src.Slice(i, width));
                sum.CopyTo(dst.Slice(i, width));
            }
        }
        for (; i < src.Length; i++) dst[i] += src[i];
    }
}
