namespace Corvane.Tools.SampleRender;

/// <summary>One file to render: where it goes and how it is made.</summary>
internal abstract record RenderJob(string ResourcePath)
{
    /// <summary>Renders the job's mono signal at the given rate.</summary>
    public abstract float[] Render(MeltySynth.SoundFont soundFont, int sampleRate);
}
