namespace Corvane.Tools.SampleRender;

/// <summary>One file to render: where it goes, from which SoundFont file, and how it is made.</summary>
internal abstract record RenderJob(string ResourcePath)
{
    /// <summary>The SoundFont file (a name in <see cref="SoundFonts.Folder"/>) this file ships from.</summary>
    public string SoundFont { get; init; } = SoundFonts.Fluid;

    /// <summary>Renders the job's mono signal at the given rate.</summary>
    public abstract float[] Render(MeltySynth.SoundFont soundFont, int sampleRate);
}
