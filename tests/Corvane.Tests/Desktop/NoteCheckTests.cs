using Corvane.Desktop.Diagnostics;
using Corvane.Platform.Audio;

namespace Corvane.Tests.Desktop;

[StartEarly(2)]
public sealed class NoteCheckTests
{
    private const int Rate = 44100;

    /// <summary>A shipped piano sample, mono.</summary>
    private static float[] Piano(string file)
    {
        using var stream = File.OpenRead(Path.Combine(TestHosts.ShippedContent, "Sound", "Piano", file + ".ogg"));
        var clip = OggClipLoader.Load(stream, file)!;
        var data = new float[clip.Frames * clip.Channels];
        clip.GetData(data, 0);
        var mono = new float[clip.Frames];
        for (var f = 0; f < clip.Frames; f++) mono[f] = data[f * clip.Channels];
        return mono;
    }

    /// <summary>Samples laid over each other at the given seconds, each still ringing when the next comes.</summary>
    private static string Recording(params (string File, float Volume, double At)[] notes)
    {
        var mix = new float[(int)(Rate * (notes.Max(n => n.At) + 3))];
        for (var n = 0; n < notes.Length; n++)
        {
            var sample = Piano(notes[n].File);
            var start = (int)(Rate * (0.5 + notes[n].At));
            for (var i = 0; i < sample.Length && start + i < mix.Length; i++) mix[start + i] += sample[i] * notes[n].Volume * 0.5f;
        }
        var path = Path.Combine(TestHosts.NewDataFolder(), "notes.wav");
        WavWriter.Write(path, mix, 1, Rate);
        return path;
    }

    [Fact]
    public void Overlapping_notes_are_heard_in_order_at_half_and_full_velocity()
    {
        // The notes and times of the MIDI window test: a repeated pitch comes back once the first has faded.
        var path = Recording(("14-48-C3", 1f, 0), ("16-50-D3", 0.65f, 0.6), ("18-52-E3", 1f, 1.2), ("16-50-D3", 0.65f, 2.4), ("18-52-E3", 1f, 3.6));
        var result = NoteCheck.CheckFile(path, new[] { 48, 50, 52, 50, 52 });
        Assert.True(result.Ok, result.Message);
    }

    /// <summary>Recordings that must fail (their own class, so they run beside the others).</summary>
    [StartEarly(2.5)]
    public sealed class Differing
    {
        [Theory]
        [InlineData(new[] { 48, 50, 52 })]          // one note too few
        [InlineData(new[] { 48, 50, 52, 53, 55 })] // wrong pitches
        [InlineData(new[] { 36, 38, 40, 38, 40 })] // an octave off
        public void A_recording_that_differs_fails(int[] expected)
        {
            var path = Recording(("14-48-C3", 1f, 0), ("16-50-D3", 1f, 0.6), ("18-52-E3", 1f, 1.2), ("16-50-D3", 1f, 2.4), ("18-52-E3", 1f, 3.6));
            Assert.False(NoteCheck.CheckFile(path, expected).Ok);
        }
    }

    [Fact]
    public void A_held_note_is_one_note_and_silence_is_none()
    {
        Assert.Empty(NoteCheck.CheckFile(Recording(("10-44-Ab2", 0f, 0), ("14-48-C3", 0f, 1)), Array.Empty<int>()).Heard);
        var held = NoteCheck.CheckFile(Recording(("21-55-G3", 1f, 0)), new[] { 55 });
        Assert.True(held.Ok, held.Message);
        Assert.False(NoteCheck.CheckFile(Path.Combine(TestHosts.NewDataFolder(), "missing.wav"), new[] { 55 }).Ok);
    }
}
