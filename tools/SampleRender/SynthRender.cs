using MeltySynth;

namespace Corvane.Tools.SampleRender;

/// <summary>A key to play and the bend that tunes it, in cents.</summary>
internal readonly record struct Voice(int Key, double BendCents = 0);

/// <summary>Drives a dry synthesizer, one channel per voice so each can be tuned alone, and returns its output summed to mono.</summary>
internal static class SynthRender
{
    private const int BendRangeSemitones = 4;

    /// <summary>
    /// Plays <paramref name="voices"/> together with <paramref name="program"/>, holds them for
    /// <paramref name="holdSeconds"/>, releases them and renders until <paramref name="totalSeconds"/>.
    /// </summary>
    public static float[] Play(SoundFont soundFont, int sampleRate, int program, IReadOnlyList<Voice> voices,
        int velocity, double holdSeconds, double totalSeconds)
    {
        var settings = new SynthesizerSettings(sampleRate) { EnableReverbAndChorus = false };
        var synth = new Synthesizer(soundFont, settings);
        for (int channel = 0; channel < voices.Count; channel++)
        {
            synth.ProcessMidiMessage(channel, 0xC0, program, 0);
            double bendCents = voices[channel].BendCents;
            if (bendCents != 0)
            {
                // The bend range (RPN 0) set explicitly, then the bend: 8192 is centre, 0.1 cents a step.
                synth.ProcessMidiMessage(channel, 0xB0, 101, 0);
                synth.ProcessMidiMessage(channel, 0xB0, 100, 0);
                synth.ProcessMidiMessage(channel, 0xB0, 6, BendRangeSemitones);
                synth.ProcessMidiMessage(channel, 0xB0, 38, 0);
                int bend = Math.Clamp((int)Math.Round(8192 + bendCents / (BendRangeSemitones * 100.0) * 8192), 0, 16383);
                synth.ProcessMidiMessage(channel, 0xE0, bend & 0x7F, bend >> 7);
            }
        }
        int holdFrames = (int)Math.Round(holdSeconds * sampleRate);
        int totalFrames = (int)Math.Round(totalSeconds * sampleRate);
        var left = new float[totalFrames];
        var right = new float[totalFrames];

        for (int channel = 0; channel < voices.Count; channel++)
        {
            synth.NoteOn(channel, voices[channel].Key, velocity);
        }
        synth.Render(left.AsSpan(0, holdFrames), right.AsSpan(0, holdFrames));
        for (int channel = 0; channel < voices.Count; channel++)
        {
            synth.NoteOff(channel, voices[channel].Key);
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
