using Corvane.Tools.SoundMeter;
using MeltySynth;

namespace Corvane.Tools.SampleRender;

/// <summary>
/// A sustained tonic and its octave, cut into a seamless loop whose level is held even, so the wrap makes neither a
/// tick nor a step. Each of the two notes is first measured alone by both pitch methods and tuned on its own
/// channel: a SoundFont's zones for the two octaves need not agree with each other.
/// </summary>
internal sealed record DroneJob(string ResourcePath, int Program, int LowNote) : RenderJob(ResourcePath)
{
    public const double LoopSeconds = 10.0;
    public const double MaxLevelStepDb = 1.0;
    public const double MaxTickRatio = 1.5;
    private const double CrossfadeSeconds = 1.0;
    private const double TuneAboveCents = 1.0;
    private const int Velocity = 90;
    private const double TargetRms = 0.1;
    private const float PeakLimit = 0.7f;
    private static readonly double[] _leadInSeconds = [3.0, 3.5, 4.0, 4.5, 5.0];

    /// <summary>The shipped loop's tonic by both methods.</summary>
    public PitchReading Reading { get; private set; }

    /// <summary>The bends that tuned the tonic and the octave.</summary>
    public (double Tonic, double Octave) TunedCents { get; private set; }

    /// <summary>The shipped loop's wrap.</summary>
    public LoopSeam Seam { get; private set; }

    /// <summary>True when both methods agree on the tonic within <see cref="NoteJob.ToleranceCents"/> and the wrap is clean.</summary>
    public bool InTune => Reading.Agrees && Math.Abs(Reading.CentsFrom(LowNote)) <= NoteJob.ToleranceCents &&
        Math.Abs(Seam.LevelStepDb) <= MaxLevelStepDb && Seam.TickRatio <= MaxTickRatio;

    /// <summary>True when the loop meets the limits with room to spare, as <see cref="NoteJob"/> ships its notes.</summary>
    private bool Ships => Math.Abs(Reading.DisagreementCents) <= NoteJob.ShipAgreementCents &&
        Math.Abs(Reading.CentsFrom(LowNote)) <= NoteJob.ShipWithinCents &&
        Math.Abs(Seam.LevelStepDb) <= 0.75 * MaxLevelStepDb && Seam.TickRatio <= 0.75 * MaxTickRatio;

    /// <summary>
    /// The first loop, cut after a lead-in of 3 s (then later, should the ensemble's beating leave the tonic unsure
    /// there), that is in tune and wraps cleanly with room to spare; else the first that meets the limits; else the
    /// first one, to be reported.
    /// </summary>
    public override float[] Render(SoundFont soundFont, int sampleRate)
    {
        TunedCents = (Bend(soundFont, sampleRate, LowNote), Bend(soundFont, sampleRate, LowNote + 12));
        float[]? first = null, firstInTune = null;
        (PitchReading, LoopSeam) firstResult = default, firstInTuneResult = default;
        foreach (double leadIn in _leadInSeconds)
        {
            float[] loop = RenderLoop(soundFont, sampleRate, leadIn);
            Reading = PitchMeter.ReadLoop(loop, sampleRate, LowNote);
            Seam = LoopSeam.Of(loop, sampleRate);
            if (Ships)
            {
                return loop;
            }
            if (InTune && firstInTune is null)
            {
                firstInTune = loop;
                firstInTuneResult = (Reading, Seam);
            }
            if (first is null)
            {
                first = loop;
                firstResult = (Reading, Seam);
            }
        }
        if (firstInTune is not null)
        {
            (Reading, Seam) = firstInTuneResult;
            return firstInTune;
        }
        (Reading, Seam) = firstResult;
        return first!;
    }

    /// <summary>The bend that brings one sustained note in tune, when both methods agree on its error; else none.</summary>
    private double Bend(SoundFont soundFont, int sampleRate, int key)
    {
        const double Settle = 2.0;
        float[] alone = SynthRender.Play(soundFont, sampleRate, Program, [new Voice(key)], Velocity, Settle + 5, Settle + 5);
        var reading = PitchMeter.ReadLoop(alone.AsSpan((int)(Settle * sampleRate)), sampleRate, key);
        double error = reading.CentsFrom(key);
        return reading.Agrees && Math.Abs(error) > TuneAboveCents ? -error : 0;
    }

    private float[] RenderLoop(SoundFont soundFont, int sampleRate, double leadInSeconds)
    {
        double total = leadInSeconds + LoopSeconds + 1.0;
        Voice[] voices = [new(LowNote, TunedCents.Tonic), new(LowNote + 12, TunedCents.Octave)];
        float[] raw = SynthRender.Play(soundFont, sampleRate, Program, voices, Velocity, total, total);
        float[] loop = SeamlessLoop.Cut(raw, (int)(leadInSeconds * sampleRate), (int)(LoopSeconds * sampleRate),
            (int)(CrossfadeSeconds * sampleRate));
        SeamlessLoop.FlattenLevel(loop, sampleRate);
        Signal.Normalise(loop, loop.Length, TargetRms, PeakLimit);
        return SeamlessLoop.RotateToQuietPoint(loop);
    }
}
