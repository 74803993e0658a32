/*
 * Drives PacedRender with uneven, repeated time stamps and collects its blocks in a list, to check
 * that output follows the clock in whole blocks.
 */
using Corvane.Platform.Audio;

namespace Corvane.Tests.Audio;

public sealed class PacedRenderTests
{
    [Fact]
    public void Blocks_keep_to_the_time_elapsed_however_irregular_the_calls()
    {
        var mixer = new AudioMixer();
        var written = new List<float>();
        var render = new PacedRender(mixer, 2, 44100, 256, block => written.AddRange(block.ToArray()));
        var source = mixer.CreateSource("s");
        source.PlayOneShot(TestClips.Constant("one", 44100, 0.25f));
        mixer.Update();

        foreach (var t in new[] { 0.001, 0.004, 0.3, 0.3, 0.31, 0.9, 2.0 })
        {
            render.RenderUntil(t);
            var due = (long)(t * 44100);
            // Output may lag by less than one block but never lead: at 0.001 s, 44 frames are due,
            // so none may be written yet.
            Assert.InRange(render.Frames, due - 255, due);
            Assert.Equal(0, render.Frames % 256);
        }
        Assert.Equal(render.Frames * 2, written.Count);
        Assert.Contains(written, s => Math.Abs(s - 0.25f) < 0.01f);
        // The clip lasts one second and rendering runs to nearly two, so the end must be silent.
        Assert.Equal(0f, written[^1]);
    }
}
