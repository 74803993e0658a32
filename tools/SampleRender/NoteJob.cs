using Corvane.Tools.SoundMeter;
using MeltySynth;

namespace Corvane.Tools.SampleRender;

/// <summary>
/// A single note of an instrument, held and released so its tail decays naturally. Each render is measured by both
/// pitch methods; a render is kept only when they agree, and a small measured error is then tuned out and measured
/// again. A SoundFont zone whose partials give no agreed pitch is skipped for its neighbour's zone, played a
/// semitone or two away.
/// </summary>
internal sealed record NoteJob(string ResourcePath, int Program, int MidiNote) : RenderJob(ResourcePath)
{
    public const double Seconds = 4.0;
    public const double ToleranceCents = 5;

    // What a render must meet to ship: inside the limits above with room to spare, so a different decoder
    // (16-bit, another resampler) cannot push a shipped sample over them.
    internal const double ShipWithinCents = 3;
    internal const double ShipAgreementCents = 2.5;
    private const double TuneAboveCents = 1.5;
    private const double HoldSeconds = 3.3;
    private const int Velocity = 100;
    private const double TargetRms = 0.12;
    private const float PeakLimit = 0.8f;
    private const int FadeInFrames = 22;
    private static readonly int[] _keyOffsets = [0, -1, 1, -2, 2, -3, 3];

    /// <summary>The shipped render's pitch by both methods.</summary>
    public PitchReading Reading { get; private set; }

    /// <summary>How the note was played: its own key untouched, or the key and tuning used.</summary>
    public string Tuning { get; private set; } = "";

    /// <summary>True when the shipped render agrees by both methods and lies within <see cref="ToleranceCents"/>.</summary>
    public bool InTune => Reading.Agrees && Math.Abs(Reading.CentsFrom(MidiNote)) <= ToleranceCents;

    public override float[] Render(SoundFont soundFont, int sampleRate)
    {
        float[]? first = null;
        PitchReading firstReading = default;
        foreach (int offset in _keyOffsets)
        {
            int key = MidiNote + offset;
            double bend = -100.0 * offset;
            float[] note = RenderKey(soundFont, sampleRate, key, bend);
            var reading = PitchMeter.ReadNote(note, sampleRate, MidiNote);
            if (first is null)
            {
                (first, firstReading) = (note, reading);
            }
            if (!(Math.Abs(reading.DisagreementCents) <= ShipAgreementCents))
            {
                continue; // this zone's partials name no single pitch: try the neighbour's
            }
            double error = reading.CentsFrom(MidiNote);
            if (Math.Abs(error) > TuneAboveCents)
            {
                bend -= error;
                note = RenderKey(soundFont, sampleRate, key, bend);
                reading = PitchMeter.ReadNote(note, sampleRate, MidiNote);
            }
            if (Ships(reading))
            {
                Reading = reading;
                Tuning = offset == 0 && bend == 0 ? "" : $" (key {key}, tuned {Signed.Format(bend)} cents)";
                return note;
            }
        }
        Reading = firstReading;
        Tuning = " (NO render of this note is in tune)";
        return first!;
    }

    private bool Ships(PitchReading reading) =>
        Math.Abs(reading.DisagreementCents) <= ShipAgreementCents && Math.Abs(reading.CentsFrom(MidiNote)) <= ShipWithinCents;

    private float[] RenderKey(SoundFont soundFont, int sampleRate, int key, double bendCents)
    {
        float[] raw = SynthRender.Play(soundFont, sampleRate, Program, [new Voice(key, bendCents)], Velocity, HoldSeconds, Seconds + 0.5);
        float[] note = Signal.Fit(Signal.TrimLeadingSilence(raw, 0.01f), (int)(Seconds * sampleRate));
        Signal.FadeIn(note, FadeInFrames);
        Signal.Normalise(note, sampleRate / 2, TargetRms, PeakLimit);
        Signal.FadeOutEnd(note, sampleRate * 30 / 1000);
        return note;
    }
}
