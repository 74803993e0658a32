/*
 * Checks the sound manager from a key press to the mixed output: which bank slot sounds, how an
 * instrument is chosen and stored, how fades end and how a question's melody is played. Tests that
 * need only the sound object build the bare SoundOnly screen; those that need game state use
 * SoundRun, which fills the bank with synthetic samples and clears the audio capture before the
 * test body begins. The tests step the host themselves with Frame, Advance or Until, so an
 * assertion straight after a call sees its immediate effect, and one after a step sees what
 * running fades and renderings have done.
 */
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Platform.Audio;
using Corvane.Platform.Input;
using Corvane.Sound;
using Corvane.Tests.Foundation;

namespace Corvane.Tests.Sound;

[StartEarly(1.0)]
public sealed class SoundManagerTests
{
    /// <summary>A key that sounds its sample when the pointer goes down on it, as the keyboard's keys do.</summary>
    private sealed class PressKey : Component, IPressReceiver
    {
        public int Sample { get; init; }

        /// <summary>
        /// Goes through the static instance, so the screen must already hold a SoundManager when
        /// the key is pressed; SoundOnly adds it before the key.
        /// </summary>
        public void OnPress() => SoundManager.Instance!.PlayNote(Sample);
    }

    /// <summary>
    /// The smallest screen on which notes can sound. The optional callback runs last, so what it
    /// adds finds the sound object in place.
    /// </summary>
    private static LambdaScreen SoundOnly(Action<Screen>? more = null) => new("SoundOnly", s =>
    {
        var sound = s.Canvas.AddChild("Sound");
        // The source name is what the captured starts are matched by, here and in the first test's
        // expected tuple.
        sound.AddComponent(new AudioPlayer { SourceName = "Sound" });
        sound.AddComponent<SoundManager>();
        more?.Invoke(s);
    });

    [Fact]
    public void A_pressed_key_reaches_the_mixer_in_the_frame_of_the_press()
    {
        using var host = TestHosts.Create(screens: new[]
        {
            SoundOnly(s => s.Canvas.AddChild("Key").Centered(300, 300, 0, 0).AddComponent(new PressKey { Sample = 5 })),
        });
        host.LoadScreen("SoundOnly");
        host.Frame();
        var sample = Notes.Burst("key5", 1f);
        // This host loads no piano samples, so slot 5 would be empty and the press silent; the
        // test puts its own clip there.
        host.Find<SoundManager>()!.Bank[5] = sample;

        // Taken before the press is queued, this is the position at which the coming frame's first
        // audio block begins.
        var before = host.Mixer.RenderedFrames;
        var at = host.PixelCenter(host.Widget("Key")!);
        ((HeadlessBackend)host.Backend).Enqueue(i => { i.PointerPosition = at; i.PointerDown = true; });
        host.Frame();

        var start = Assert.Single(host.Audio!.Starts);
        Assert.Equal(("key5", "Sound", true), (start.ClipName, start.SourceName, start.OneShot));
        // Equality, not a range: a start put off to the next frame would carry a later position.
        Assert.Equal(before, start.Frame);
        // The start record alone does not prove sound, so the mix itself must rise above 0.1 less
        // than 256 audio frames after the press frame began.
        Assert.True(host.Audio.FindOnset(0.1f, before) - before < 256, "the note is not in the first block of the frame");
    }

    [Fact]
    public void A_missing_sample_leaves_its_slot_empty_says_so_once_and_plays_nothing()
    {
        using var host = TestHosts.Create(screens: new[] { SoundOnly() });
        host.LoadScreen("SoundOnly");
        host.Frame();
        var sound = host.Find<SoundManager>()!;

        Assert.All(sound.Bank, Assert.Null);
        // Single fails on a repeated message as well as on a missing one.
        Assert.Single(host.Log.Lines, l => l.Contains("Sound/Piano/00-34-Bb1"));
        // Three silent cases: slot 0 exists but is empty, 24 is one past the last slot (they run
        // from 0 to 23), and -1 lies below the first.
        sound.PlayNote(0);
        sound.PlayNote(24);
        sound.PlayNote(-1);
        host.Frame();
        Assert.Empty(host.Audio!.Starts);
    }

    [Theory]
    [InlineData(null, "Piano")]
    [InlineData("Harp", "Harp")]
    [InlineData("Organ", "Organ")]
    public void The_bank_starts_with_the_stored_instrument_and_piano_without_one(string? stored, string expected)
    {
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: new[] { SoundOnly() });
        // Must come before LoadScreen, because the manager chooses its instrument and fills the
        // bank while the screen loads; no frame is run before the assertions.
        if (stored != null) host.Prefs.SetString("Active_instrument", stored);
        host.LoadScreen("SoundOnly");
        var sound = host.Find<SoundManager>()!;

        Assert.Equal(expected, sound.ActiveInstrument);
        // An unknown name loads nothing; a known one loads its 24 samples in table order.
        var files = Instruments.FilesOf(expected);
        // Same compares references, so it also relies on LoadClip returning the same clip object
        // when a file is asked for twice. For "Organ" there is no file table, and both sides are
        // null in each slot.
        for (var slot = 0; slot < Instruments.SlotCount; slot++)
            Assert.Same(files == null ? null : host.Resources.LoadClip(files[slot], host.Log), sound.Bank[slot]);
    }

    [Fact]
    public void Three_taps_cycle_piano_guitar_harp_piano_storing_each_and_only_the_first_counts_as_a_usage_event()
    {
        using var run = new SoundRun();
        var touch = run.Host.Screens.Active!.Canvas.AddChild("Instruments").AddComponent<InstrumentsTouch>();
        var announced = new List<string>();
        // The handler is added after SoundRun has started the screen, so the list holds only
        // changes caused by the taps.
        run.Sound.OnInstrumentChange += announced.Add;
        var stored = new List<string>();

        for (var tap = 0; tap < 3; tap++)
        {
            touch.OnInstrumentsPressed();
            // The "?" default makes an instrument that was not stored show up as a mismatch
            // instead of passing for a name.
            stored.Add(run.Host.Prefs.GetString("Active_instrument", "?"));
            // The flag is still true after a refused tap, as the next test shows, so false after
            // the first round means that tap cleared it; the later rounds check that it stays
            // cleared.
            Assert.False(run.Game.InstrumentsEvent);
        }

        Assert.Equal(new[] { "Guitar", "Harp", "Piano" }, announced);
        Assert.Equal(announced, stored);
    }

    [Fact]
    public void A_tap_while_a_melody_is_heard_changes_nothing()
    {
        using var run = new SoundRun();
        var touch = run.Host.Screens.Active!.Canvas.AddChild("Instruments").AddComponent<InstrumentsTouch>();
        var announced = 0;
        run.Sound.OnInstrumentChange += _ => announced++;
        // A copy, so that a reload writing into the same bank array would still be noticed.
        var bank = run.Sound.Bank.ToArray();

        // The hearing has to be under way before the tap, since that state is what makes the tap
        // be refused.
        run.Game.BeginHearing();
        touch.OnInstrumentsPressed();

        Assert.Equal((0, "Piano"), (announced, run.Sound.ActiveInstrument));
        Assert.False(run.Host.Prefs.HasKey("Active_instrument"));
        Assert.True(run.Game.InstrumentsEvent);
        Assert.Equal(bank, run.Sound.Bank);
    }

    /// <summary>
    /// Each name picks an action in the switch below, where "mode" is taken by the discard arm. A
    /// name added here needs its own arm, or it would test the mode change again.
    /// </summary>
    public static TheoryData<string> FadeTriggers => new() { "pause", "menu", "tempo", "slots", "mode" };

    [Theory]
    [MemberData(nameof(FadeTriggers))]
    public void Pause_menu_and_setting_changes_fade_the_notes_out_then_restore_the_volume(string trigger)
    {
        using var run = new SoundRun();
        var g = run.Game;
        g.PlayExercise(0);
        g.ChangeGameMode(); // practice: tempo and notes may change
        run.Host.Advance(1.5f); // the mode change's own fade
        // Started only after the earlier fade has ended, so the volume is back at 1 and the steps
        // counted below belong to the trigger alone.
        run.Sound.PlayNote(3);
        run.Host.Frame();
        var source = run.Sound.Source;
        Assert.True(source.IsPlaying);

        Action act = trigger switch
        {
            "pause" => g.PausePressed,
            "menu" => g.GameMenu,
            "tempo" => () => g.ChangeTempo(+10),
            "slots" => () => g.ChangeSlotsCount(+1),
            _ => g.ChangeGameMode,
        };
        act();
        // The first step down is taken within the call itself, before a frame passes.
        Assert.Equal(1f - SoundManager.FadeStep, source.Volume, 1e-6f);
        for (var frame = 1; frame <= 20; frame++) run.Host.Frame();
        // One step in the call and one in each of 20 frames make 21. The tolerance is wider than
        // above because rounding adds up over the steps.
        Assert.Equal(1f - 21 * SoundManager.FadeStep, source.Volume, 1e-5f);
        Assert.True(source.IsPlaying);

        // At silence the source is stopped and its volume put back, so a stopped source with full
        // volume marks the end of the fade.
        run.Until(() => !source.IsPlaying, 30);
        Assert.Equal(run.Sound.ConfiguredVolume, source.Volume);
        Assert.Equal(1f, source.Volume);
        // Drops the faded note from the capture, so the onset found below can only come from the
        // new note.
        run.Audio.Clear();
        run.Sound.PlayNote(4);
        run.Host.Frame();
        Assert.True(run.Audio.FindOnset(0.3f) >= 0, "the next note is not heard at the configured volume");
    }

    [Fact]
    public void Two_fades_together_end_with_the_source_stopped_and_its_volume_restored()
    {
        using var run = new SoundRun();
        run.Sound.PlayNote(3);
        run.Sound.OnGamePause();
        // Leaves the first fade part of the way down when the second begins.
        run.Host.Advance(0.2f);
        run.Sound.FadingSound();
        // The second fade goes on from where the first is; at silence it stops the source and restores the volume.
        run.Until(() => !run.Sound.Source.IsPlaying && run.Sound.Source.Volume == 1f, 120);
        // Runs on well past the end, so that a fade still alive would lower the restored volume
        // and be caught.
        run.Host.Advance(2f);
        Assert.Equal(1f, run.Sound.Source.Volume);
        Assert.False(run.Sound.Source.IsPlaying);
    }

    [Fact]
    public void Losing_the_focus_silences_at_once_without_touching_the_volume()
    {
        using var run = new SoundRun();
        run.Sound.PlayNote(3);
        run.Sound.OnGamePause();
        // Lets the pause fade lower the volume a little, so the test can tell a volume left alone
        // from one restored to 1.
        run.Host.Frame();
        var volume = run.Sound.Source.Volume;
        run.Sound.OnGameLostFocus();
        Assert.False(run.Sound.Source.IsPlaying);
        Assert.Equal(volume, run.Sound.Source.Volume);
    }

    [Fact]
    public void A_hearing_before_the_first_rendering_waits_frame_by_frame_then_plays_the_question()
    {
        using var run = new SoundRun();
        var question = new Question { NotesCount = 3, Notes = new[] { 0, 2, 1 } };
        // Asked for before SetNewQuestion has rendered anything. The request is kept and tried
        // again in each frame, with a log line each time, until the melody exists.
        run.Sound.OnGameHearQuestion(question, 120);
        run.Host.Frame();
        run.Host.Frame();
        Assert.True(run.Host.Log.Lines.Count(l => l.Contains("Question sound not ready")) >= 2);
        Assert.Empty(run.Started("Sound"));

        // The question's notes are keyboard positions, not samples: 0, 2, 1 pick the keys that
        // sound samples 7, 11 and 9.
        var keys = new[] { 7, 9, 11 }.Select((sample, i) => new Note { index = sample, positionOnKeyboard = i }).ToList();
        run.Sound.SetNewQuestion(question, 120, keys);
        run.Host.Frame();

        Assert.Equal(new[] { "CombinedClip" }, run.Started("Sound"));
        var clip = run.Sound.CombinedQuestionClip!;
        // A trimmed note lasts one beat plus its fade. At tempo 120 and 44,100 frames a second a
        // beat is 22,050 frames.
        var trimmed = ClipRenderer.BeatFrames(120, 44100) + (int)MathF.Round(FadeDurations.At(120) * 44100);
        // The notes start one beat apart, so the third begins at 44,100 and the clip ends when
        // that note does. The fades overlap the following note and add no length in between.
        Assert.Equal(trimmed + 2 * 22_050, clip.Frames);
        Assert.Equal(new[] { 0, 22_050, 44_100 }, Notes.Onsets(Notes.Data(clip), 0.3f));
        Assert.Equal(3, run.Sound.ReducedClips.Length);
    }

    [Fact]
    public void Hearing_again_plays_a_second_copy_on_top_while_the_listening_phase_stops_everything_first()
    {
        using var run = new SoundRun();
        var question = new Question { NotesCount = 2, Notes = new[] { 0, 1 } };
        var keys = new List<Note> { new() { index = 2, positionOnKeyboard = 0 }, new() { index = 3, positionOnKeyboard = 1 } };
        // Rendered first, so the hearings below start without waiting.
        run.Sound.SetNewQuestion(question, 60, keys);

        run.Sound.OnGameHearQuestion(question, 60);
        run.Host.Advance(0.4f);
        var solo = LastLevel(run.Audio);                     // the first note's hum
        run.Sound.OnGameHearQuestion(question, 60);
        // The first copy is now 0.8 s in and the second 0.4 s. At tempo 60 a beat lasts 1 s, so
        // both are still in the first note and their levels add up to twice the solo level.
        run.Host.Advance(0.4f);
        Assert.Equal(2 * solo, LastLevel(run.Audio), 1e-4f); // the first copy goes on under the second

        run.Sound.OnGameListenQuestion(question, 60);
        run.Host.Advance(0.4f);
        Assert.Equal(solo, LastLevel(run.Audio), 1e-4f);     // only the new copy sounds
        // Two hearings and one listening: stopping the source does not remove the earlier starts
        // from the capture.
        Assert.Equal(3, run.Started("Sound").Count);
    }

    /// <summary>Level of the mix's first channel at the last captured frame.</summary>
    private static float LastLevel(AudioCapture audio) => Math.Abs(audio.Samples[^audio.Channels]);
}
