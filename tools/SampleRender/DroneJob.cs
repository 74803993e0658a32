using MeltySynth;

namespace Corvane.Tools.SampleRender;

/// <summary>A sustained tonic and its octave, cut into a seamless loop.</summary>
internal sealed record DroneJob(string ResourcePath, int Program, int LowNote) : RenderJob(ResourcePath)
{
    public const double LoopSeconds = 10.0;
    private const double LeadInSeconds = 3.0;
    private const double CrossfadeSeconds = 1.0;
    private const int Velocity = 90;
    private const double TargetRms = 0.1;
    private const float PeakLimit = 0.7f;

    public override float[] Render(SoundFont soundFont, int sampleRate)
    {
        double total = LeadInSeconds + LoopSeconds + 1.0;
        float[] raw = SynthRender.Notes(soundFont, sampleRate, Program, [LowNote, LowNote + 12], Velocity, total, total);
        float[] loop = SeamlessLoop.Cut(raw, (int)(LeadInSeconds * sampleRate), (int)(LoopSeconds * sampleRate),
            (int)(CrossfadeSeconds * sampleRate));
        Signal.Normalise(loop, loop.Length, TargetRms, PeakLimit);
        return SeamlessLoop.RotateToQuietPoint(loop);
    }
}
