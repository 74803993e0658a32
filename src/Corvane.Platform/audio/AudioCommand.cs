namespace Corvane.Platform.Audio;

/// <summary>One change to a source, queued by the main thread and applied by the mixer at the next block.</summary>
internal readonly record struct AudioCommand(
    AudioCommandKind Kind,
    SourceChannel Source,
    int Sequence,
    AudioClip? Clip = null,
    float Value = 0f,
    bool Flag = false);
