using MeltySynth;

namespace Corvane.Tools.SampleRender;

/// <summary>A single note of an instrument, held and released so its tail decays naturally.</summary>
internal sealed record NoteJob(string ResourcePath, int Program, int MidiNote) : RenderJob(ResourcePath)
{
    public const double Seconds = 4.0;
    private const double HoldSeconds = 3.3;
    private const int Velocity = 100;
    private const double TargetRms = 0.12;
    private const float PeakLimit = 0.8f;
    private const int FadeInFrames = 22;

    /// <summary>Pitch error of the shipped sample in cents, as measured after rendering.</summary>
    public double MeasuredCents { get; private set; }

    /// <summary>The key played and the bend applied to reach <see cref="MidiNote"/>.</summary>
    public string Tuning { get; private set; } = "";

    public override float[] Render(SoundFont soundFont, int sampleRate)
    {
        (int key, double bend) = ChooseKey(soundFont, sampleRate);
        float[] raw = SynthRender.Notes(soundFont, sampleRate, Program, [key], Velocity, HoldSeconds, Seconds + 0.5, bend);
        float[] note = Signal.Fit(Signal.TrimLeadingSilence(raw, 0.01f), (int)(Seconds * sampleRate));
        Signal.FadeIn(note, FadeInFrames);
        Signal.Normalise(note, sampleRate / 2, TargetRms, PeakLimit);
        Signal.FadeOutEnd(note, sampleRate * 30 / 1000);
        MeasuredCents = PitchMeter.CentsFrom(PitchMeter.Hz(note, sampleRate, sampleRate / 5, 4096), MidiNote);
        Tuning = key == MidiNote && bend == 0 ? "" : $" (key {key}, bend {bend:+0;-0} cents)";
        return note;
    }

    /// <summary>
    /// Some SoundFont zones sound a semitone or an octave away from their key. Listen to the note's own key and its
    /// neighbours and pick the one that needs the smallest bend to sound the wanted pitch.
    /// </summary>
    private (int Key, double BendCents) ChooseKey(SoundFont soundFont, int sampleRate)
    {
        (int key, double bend) best = (MidiNote, double.MaxValue);
        foreach (int key in Candidates())
        {
            float[] probe = SynthRender.Notes(soundFont, sampleRate, Program, [key], Velocity, 0.6, 0.6);
            double sounded = PitchMeter.CentsFrom(PitchMeter.Hz(probe, sampleRate, sampleRate / 5, 4096), MidiNote);
            double bend = -sounded;
            if (Math.Abs(bend) < Math.Abs(best.bend) - 1e-9)
            {
                best = (key, bend);
            }
            if (key == MidiNote && Math.Abs(bend) < 15)
            {
                return (key, 0); // in tune: no bend at all
            }
        }
        return Math.Abs(best.bend) < 5 ? (best.key, 0) : best;
    }

    private IEnumerable<int> Candidates()
    {
        yield return MidiNote;
        for (int d = 1; d <= 3; d++)
        {
            yield return MidiNote - d;
            yield return MidiNote + d;
        }
        yield return MidiNote - 12;
        yield return MidiNote + 12;
    }
}
