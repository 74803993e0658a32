namespace Corvane.Platform.Audio;

/// <summary>
/// A melody's rendering that has its buffer but not yet its values: the clips, one beat apart, are summed into
/// <see cref="Target"/> by <see cref="Fill"/>. Made by <see cref="ClipRenderer.Plan"/> on the game thread; the fill
/// reads only the clips' sample data, so it may run on another thread as long as nothing plays the target before.
/// </summary>
public readonly struct Mixdown
{
    internal Mixdown(AudioClip target, int values, int stepValues)
    {
        Target = target;
        Values = values;
        StepValues = stepValues;
    }

    /// <summary>The clip the melody is written into.</summary>
    public AudioClip Target { get; }

    /// <summary>Values of the result (frames times channels).</summary>
    public int Values { get; }

    /// <summary>Values between two notes' starts: one beat.</summary>
    public int StepValues { get; }

    /// <summary>Writes the clips into the target; they must be the clips the mixdown was planned for.</summary>
    public void Fill(IReadOnlyList<AudioClip?> clips)
    {
        // The first clip is copied rather than added, so only the rest of the buffer needs clearing.
        var buffer = Target.Data.AsSpan(0, Values);
        AudioClip first = clips[0]!;
        int copied = first.IsLoaded ? first.CopyValues(buffer, 0) : 0;
        buffer[copied..].Clear();
        for (int k = 1; k < clips.Count; k++)
        {
            AudioClip clip = clips[k]!;
            if (!clip.IsLoaded) continue;
            clip.AddValues(buffer.Slice((int)((long)StepValues * k), clip.Values));
        }
    }
}
