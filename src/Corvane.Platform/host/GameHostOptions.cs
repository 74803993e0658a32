namespace Corvane.Platform;

/// <summary>How a host is set up: where data lives, which language, which random seed, which screens.</summary>
public sealed record GameHostOptions
{
    /// <summary>The data folder; null = the per-user default (or $CORVANE_DATA_DIR).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Keep preferences in memory only (no file); for benchmarks.</summary>
    public bool InMemoryPreferences { get; init; }

    /// <summary>Forces the language ("English", "French", "Spanish"); null = stored choice or the user's culture.</summary>
    public string? Language { get; init; }

    /// <summary>Seed of the host's random generator; null = from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The packaged resource folder; null = Resources beside the binaries.</summary>
    public string? ResourceRoot { get; init; }

    /// <summary>The screens the host knows.</summary>
    public IReadOnlyList<ScreenDefinition> Screens { get; init; } = Array.Empty<ScreenDefinition>();

    /// <summary>Echo developer log lines to stderr.</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>The headless host keeps what it mixes (tests); off for long runs such as benchmarks.</summary>
    public bool CaptureAudio { get; init; } = true;

    /// <summary>
    /// Decode sample banks and drone loops on worker threads, so a screen opens before its sounds are ready (the
    /// window); off, they are decoded when asked for, which keeps headless runs step by step.
    /// </summary>
    public bool DecodeAudioInBackground { get; init; }

    /// <summary>
    /// Sum a new question's melody on a worker thread while the frame is drawn, waiting for it at the end of the
    /// frame before it plays (the window); off, it is summed at once, which keeps headless runs step by step.
    /// </summary>
    public bool RenderMelodyInBackground { get; init; }

    /// <summary>
    /// Compile the game's code on a worker once a level is opened, so the first question's frames do not compile it
    /// on the game thread (the window); off, headless runs start no thread for it.
    /// </summary>
    public bool PrepareCodeInBackground { get; init; }

    /// <summary>Fixed frame duration of the headless host, seconds.</summary>
    public float FixedDeltaTime { get; init; } = 1f / 60f;
}
