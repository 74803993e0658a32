namespace Corvane.Platform.Audio;

/// <summary>
/// The mixer's side of one <see cref="AudioSource"/>. Fields without "Published" belong to the mixer thread;
/// the published ones are written by the mixer after each block and read by the main thread.
/// </summary>
internal sealed class SourceChannel
{
    public SourceChannel(string name, float volume)
    {
        Name = name;
        Gain = volume;
        TargetGain = volume;
    }

    public string Name { get; }

    /// <summary>Gain reached at the end of the last frame mixed.</summary>
    public float Gain;

    /// <summary>Volume asked for; <see cref="Gain"/> moves towards it a little each frame.</summary>
    public float TargetGain;

    /// <summary>Gain of each frame of the current block while a volume change is under way.</summary>
    public float[] GainRamp = [];

    /// <summary>Whether <see cref="GainRamp"/> holds this block's gains (else <see cref="Gain"/> is constant).</summary>
    public bool Ramping;

    /// <summary>Voices counted during the current block, before publishing.</summary>
    public int CountedVoices;

    public bool Registered;

    private int _publishedVoices;
    private int _publishedSequence;
    private long _publishedMainFrame = -1;

    /// <summary>Mixer thread: records state after a block. The sequence is written last.</summary>
    public void Publish(int sequence, int voices, long mainFrame)
    {
        Volatile.Write(ref _publishedVoices, voices);
        Volatile.Write(ref _publishedMainFrame, mainFrame);
        Volatile.Write(ref _publishedSequence, sequence);
    }

    /// <summary>Sequence number of the last command the mixer has applied.</summary>
    public int PublishedSequence => Volatile.Read(ref _publishedSequence);

    /// <summary>Voices sounding (not counting voices fading out after a stop).</summary>
    public int PublishedVoices => Volatile.Read(ref _publishedVoices);

    /// <summary>Frame of the main clip reached, or -1 when it is not playing.</summary>
    public long PublishedMainFrame => Volatile.Read(ref _publishedMainFrame);

    /// <summary>Last command sequence applied, mixer thread.</summary>
    public int AppliedSequence;
}
