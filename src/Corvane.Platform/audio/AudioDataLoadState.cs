namespace Corvane.Platform.Audio;

/// <summary>Whether a clip's sample data is available.</summary>
public enum AudioDataLoadState
{
    /// <summary>No data yet.</summary>
    Unloaded,
    /// <summary>Data is being decoded.</summary>
    Loading,
    /// <summary>Data is present and can be read, written and played.</summary>
    Loaded,
    /// <summary>Decoding failed; the clip plays nothing.</summary>
    Failed,
}
