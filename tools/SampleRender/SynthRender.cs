using MeltySynth;

namespace Corvane.Tools.SampleRender;

/// <summary>Drives a dry synthesizer on one channel and returns its output summed to mono.</summary>
internal static class SynthRender
{
    private const int Channel = 0;
    private const int BendRangeSemitones = 12;

    /// <summary>
    /// Plays <paramref name="notes"/> together with <paramref name="program"/>, holds them for
    /// <paramref name="holdSeconds"/>, releases them and renders until <paramref name="totalSeconds"/>.
    /// </summary>
    public static float[] Notes(SoundFont soundFont, int sampleRate, int program, IReadOnlyList<int> notes,
        int velocity, double holdSeconds, double totalSeconds, double bendCents = 0)
    {
        var settings = new SynthesizerSettings(sampleRate) { EnableReverbAndChorus = false };
        var synth = new Synthesizer(soundFont, settings);
        synth.ProcessMidiMessage(Channel, 0xC0, program, 0);
        if (bendCents != 0)
        {
            // Widen the pitch-bend range (RPN 0) so a bend can correct a mistuned SoundFont zone.
            synth.ProcessMidiMessage(Channel, 0xB0, 101, 0);
            synth.ProcessMidiMessage(Channel, 0xB0, 100, 0);
            synth.ProcessMidiMessage(Channel, 0xB0, 6, BendRangeSemitones);
            synth.ProcessMidiMessage(Channel, 0xB0, 38, 0);
            int bend = Math.Clamp((int)Math.Round(8192 + bendCents / (BendRangeSemitones * 100.0) * 8192), 0, 16383);
            synth.ProcessMidiMessage(Channel, 0xE0, bend & 0x7F, bend >> 7);
        }

        int holdFrames = (int)Math.Round(holdSeconds * sampleRate);
        int totalFrames = (int)Math.Round(totalSeconds * sampleRate);
        var left = new float[totalFrames];
        var right = new float[totalFrames];

        foreach (int note in notes)
        {
            synth.NoteOn(Channel, note, velocity);
        }
        synth.Render(left.AsSpan(0, holdFrames), right.AsSpan(0, holdFrames));
        foreach (int note in notes)
        {
            synth.NoteOff(Channel, note);
        }
        synth.Render(left.AsSpan(holdFrames), right.AsSpan(holdFrames));

        var mono = new float[totalFrames];
        for (int i = 0; i < totalFrames; i++)
        {
            mono[i] = 0.5f * (left[i] + right[i]);
        }
        return mono;
    }
}
