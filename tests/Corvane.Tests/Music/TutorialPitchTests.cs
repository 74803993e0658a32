/*
 * Runs the tutorial on a host that records its audio and compares the pitches heard with those
 * computed from key positions and the level's offset. One test taps single keys; the other has the
 * replay button play a whole question as one clip. Both build parallel lists of onsets, counted in
 * audio frames from the first one kept, and expected MIDI numbers, and pass them to HeardMelody.
 * The recording is cleared before the sounds of interest, so that earlier ones are not matched.
 */
using Corvane.App;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Storage;
using Corvane.Tutorial;

namespace Corvane.Tests.Music;

/// <summary>The tutorial's keys sound what they show, as the game's do.</summary>
[StartEarly(1.5)]
public sealed class TutorialPitchTests
{
    [Fact]
    public void Each_key_of_the_tutorial_sounds_the_pitch_it_shows()
    {
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), language: "English");
        host.LoadScreen(TutorialScreen.ScreenName);
        host.Frame();
        host.Advance(1f);
        var keys = host.Find<KeyboardUI>()!;
        var level = keys.Level!;
        var onsets = new List<int>();
        var expected = new List<int>();
        var audio = host.Audio!;
        audio.Clear();
        foreach (int p in level.ActiveNotes.Order().Take(5))
        {
            // Remember how many sounds had started, so that Skip(before) leaves just those this
            // tap caused and a double or missing note fails for its own key.
            int before = audio.Starts.Count;
            host.Tap(keys.KeyAt(p)!);
            host.Frame();
            var started = audio.Starts.Skip(before).Where(s => s.SourceName == "Sound").ToList();
            Assert.True(started.Count == 1, $"one note for the key at {p}, heard {started.Count}");
            onsets.Add((int)(started[0].Frame - audio.FirstKeptFrame));
            string shown = keys.KeyAt(p)!.Find(KeyAnimations.FaceText)!.GetComponent<Text>()!.Value;
            // The octave is dropped for the comparison with the key's face: MIDI 64 gives 64 % 12
            // = 4, the semitones from C up to E. The full number is still kept for the check by
            // ear.
            int midi = KeyPitch.Midi(0, level.Offset, p);
            // The tutorial names its keys as scale degrees of C.
            Assert.True(KeyPitch.DegreeSemitones(shown) == midi % 12, $"the tutorial key at {p} shows \"{shown}\" but should sound {KeyPitch.NameOf(midi)}");
            expected.Add(midi);
            host.Advance((float)MusicRun.PressSpacing);
        }
        // Run on past the last tap so the recording holds the final note before it is read.
        host.Advance(12f);
        var heard = HeardMelody.Read(audio.Channel(0), MusicRun.Rate, 0, onsets, MusicRun.Rate, expected);
        Assert.True(heard.All(n => n.IsRight), HeardMelody.Describe(heard));
    }

    [Fact]
    public void The_tutorial_question_sounds_the_keys_its_positions_name()
    {
        using var run = new Tutorial.TutorialRun();
        run.SettleKeys();
        run.WalkThrough();
        run.Host.Tap(run.Manager.PlayReplayButton!);
        var audio = run.Host.Audio!;
        audio.Clear();
        run.Host.Tap(run.Manager.PlayReplayButton!);
        Assert.True(run.Host.AdvanceUntil(() => audio.StartsOn("Sound").Any(s => s.ClipName == "CombinedClip"), 600));
        var game = run.Host.Find<GameManager>()!;
        var level = run.Keys.Level!;
        var positions = game.CurrentQuestion!.Notes!;
        // Length of one beat in audio frames: a tempo of 120 at a rate of 48000 would give 0.5 s,
        // or 24000.
        int beat = (int)Math.Round(60f / run.Manager.tempo * MusicRun.Rate);
        run.Host.Advance(positions.Length * 0.5f + 3f);

        int start = (int)(audio.StartsOn("Sound").First(s => s.ClipName == "CombinedClip").Frame - audio.FirstKeptFrame);
        // The question is a single clip with a single start, so the later onsets are worked out:
        // note k begins k beats after the clip does.
        var onsets = Enumerable.Range(0, positions.Length).Select(k => start + k * beat).ToList();
        var expected = positions.Select(p => KeyPitch.Midi(0, level.Offset, p)).ToList();
        var heard = HeardMelody.Read(audio.Channel(0), MusicRun.Rate, 0, onsets, beat, expected);
        Assert.True(heard.All(n => n.IsRight), $"positions [{string.Join(" ", positions)}]:\n{HeardMelody.Describe(heard)}");
    }
}
