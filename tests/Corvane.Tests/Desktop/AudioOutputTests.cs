using System.Diagnostics;
using Corvane.Desktop.Audio;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Corvane.Tests.Audio;

namespace Corvane.Tests.Desktop;

/// <summary>
/// The window's sound output when no device opens (a machine without a sound server, a virtual display in CI): the
/// mixer must still be pulled, or every sound played stays queued and every rendered melody stays held, so each
/// question takes a fresh buffer for good.
/// </summary>
public sealed class AudioOutputTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    [Fact]
    public void Without_a_device_played_melodies_end_and_the_pool_keeps_reusing_two_buffers()
    {
        var mixer = new AudioMixer();
        var pool = new RenderedClipPool();
        using var log = new DevLog(null, echoToStderr: false);
        using var output = AudioOutput.Open(mixer, log, capturePath: null, (_, _, _) => null);
        var source = mixer.CreateSource("Sound");
        AudioClip? current = null;

        // As the main screen does it: each question rents its melody while the last one is still the current
        // question, holds it as the new current one, and plays it once over what sounds.
        for (var question = 0; question < 8; question++)
        {
            var melody = pool.Rent(ClipRenderer.CombinedName, 2205 + question, 2, 44100);
            melody.Hold();
            current?.Unhold();
            current = melody;
            source.PlayOneShot(melody);
            mixer.Update();
            Assert.True(WaitFor(() => melody.Holds == 1), $"question {question}: the melody's play never ended (holds {melody.Holds})");
        }

        Assert.False(output.IsOpen);
        Assert.Equal(2, pool.Count);
        Assert.Contains(log.Lines, l => l.Contains("No audio device could be opened", StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_device_only_the_device_pulls_the_mixer()
    {
        var mixer = new AudioMixer();
        using var log = new DevLog(null, echoToStderr: false);
        var device = new IdleDevice();
        using (var output = AudioOutput.Open(mixer, log, capturePath: null, (_, _, _) => device))
        {
            var source = mixer.CreateSource("Sound");
            var clip = TestClips.Constant("note", 441, 0.1f);
            source.PlayOneShot(clip);
            mixer.Update();
            Thread.Sleep(200);

            Assert.True(output.IsOpen);
            Assert.Equal(1, clip.Holds); // a second puller beside the device would have played and released it
        }
        Assert.True(device.Disposed);
    }

    private static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>A device that never asks for sound.</summary>
    private sealed class IdleDevice : IAudioOutput
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
