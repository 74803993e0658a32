using System.Globalization;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Midi;
using Corvane.Platform;
using Corvane.Storage;
using Corvane.Tests.GameScreen;
using Corvane.Tests.Keyboard;

namespace Corvane.Tests.Midi;

[StartEarly(2)]
public sealed class MidiKeysTests
{
    private const int None = 0;

    private static void Post(GameHost host, int pitch, int velocity = 100, string device = "Keys 1:0") =>
        host.Service<MidiInbox>().Post(new MidiNote(device, pitch, velocity, velocity > 0, 0));

    /// <summary>The MIDI pitch in the file name of a shipped sample ("Sound/Piano/02-36-C2" is 36).</summary>
    private static int PitchOfSample(string clipName) =>
        int.Parse(Path.GetFileName(clipName).Split('-')[1], CultureInfo.InvariantCulture);

    /// <summary>The pitches of the key samples that started since the last call, read from the samples' names.</summary>
    private static int[] Sounded(GameHost host, ref int seen)
    {
        var starts = host.Audio!.StartsOn("Sound").Where(s => s.OneShot).ToArray();
        var pitches = starts.Skip(seen).Select(s => PitchOfSample(s.ClipName)).ToArray();
        seen = starts.Length;
        return pitches;
    }

    /// <summary>The playground of a level with the given keyboard start, mode and playable keys, in a modulation.</summary>
    private static KeyboardRun Playground(int offset, int mode, string active, int modulation)
    {
        var run = new KeyboardRun();
        run.Play(0);
        var level = new Level { Pack = Pack.FromNumber(1), Offset = offset, Mode = mode };
        level.ActiveNotes.AddRange(active.Split(',').Select(a => int.Parse(a, CultureInfo.InvariantCulture)));
        run.Game.JumpRun(level: level);
        run.Modulation.ChangeModulation(modulation);
        run.Keys.GenerateKeyboard(level);
        run.Host.Frame();
        return run;
    }

    // Keyboards: offset 7 in C starts on G2 (MIDI 43); in D on A2 (45); in F an octave lower, on C2 (36).
    // Offset 3 in G also sounds an octave lower and starts on B♭1 (34), the lowest sample.
    // Offset 0 in C runs from C2 (36) to C3 (48). Modes only rename keys; the pitches stay.
    [Theory]
    [InlineData(7, 1, "0,5", 0, 43, 43)]   // a pitch on the keyboard plays its key
    [InlineData(7, 1, "0,5", 0, 48, 48)]
    [InlineData(7, 1, "0,5", 0, 36, 48)]   // below the keyboard: the playable key of its pitch class
    [InlineData(7, 1, "0,5", 0, 60, 48)]   // above it, two octaves away
    [InlineData(7, 1, "0,5", 0, 31, 43)]
    [InlineData(7, 1, "0,5", 0, 67, 43)]
    [InlineData(7, 1, "0,5", 0, 55, None)] // on the keyboard but out of play (the octave key)
    [InlineData(7, 1, "0,5", 0, 45, None)]
    [InlineData(7, 1, "0,5", 0, 61, None)] // no playable key of its pitch class
    [InlineData(7, 1, "0,5", 2, 45, 45)]   // D major: the keyboard moved up two semitones
    [InlineData(7, 1, "0,5", 2, 50, 50)]
    [InlineData(7, 1, "0,5", 2, 43, None)]
    [InlineData(7, 1, "0,5", 2, 62, 50)]
    [InlineData(7, 1, "0,5", 2, 33, 45)]
    [InlineData(7, 1, "0,5", 5, 36, 36)]   // F: the keyboard sounds an octave lower
    [InlineData(7, 1, "0,5", 5, 41, 41)]
    [InlineData(7, 1, "0,5", 5, 48, None)]
    [InlineData(7, 1, "0,5", 5, 60, 36)]
    [InlineData(0, 2, "0,3,7,12", 0, 36, 36)] // minor, tonic and octave both in play
    [InlineData(0, 2, "0,3,7,12", 0, 48, 48)]
    [InlineData(0, 2, "0,3,7,12", 0, 60, 48)] // the nearer of the two
    [InlineData(0, 2, "0,3,7,12", 0, 24, 36)]
    [InlineData(0, 2, "0,3,7,12", 0, 51, 39)]
    [InlineData(0, 2, "0,3,7,12", 0, 40, None)]
    [InlineData(3, 4, "0,2,4,9", 7, 34, 34)]  // mixolydian on G, offset 3: an octave lower, from B♭1 (34)
    [InlineData(3, 4, "0,2,4,9", 7, 58, 34)]
    [InlineData(3, 4, "0,2,4,9", 7, 79, 43)]
    [InlineData(3, 4, "0,2,4,9", 7, 46, None)]
    [InlineData(3, 4, "0,2,4,9", 7, 47, None)]
    public void A_note_plays_the_key_of_its_pitch_in_the_current_key(int offset, int mode, string active, int modulation, int pitch, int sounds)
    {
        using var run = Playground(offset, mode, active, modulation);
        var seen = 0;
        Sounded(run.Host, ref seen);

        Post(run.Host, pitch);
        run.Host.Frame();

        Assert.Equal(sounds == None ? Array.Empty<int>() : new[] { sounds }, Sounded(run.Host, ref seen));
        var pushed = Enumerable.Range(0, KeyboardUI.MaxKeys).Where(p => run.AnimState(p)?.StartsWith(nameof(NoteState.NotePush), StringComparison.Ordinal) == true).ToArray();
        Assert.Equal(sounds == None ? 0 : 1, pushed.Length);
    }

    [Fact]
    public void Octave_shift_device_choice_and_switch_come_from_the_preferences()
    {
        using var run = Playground(0, 1, "0,12", 0);
        var seen = 0;
        Sounded(run.Host, ref seen);

        Post(run.Host, 60);
        run.Host.Frame();
        Assert.Equal(new[] { 48 }, Sounded(run.Host, ref seen));

        StorageManager.SaveMidiOctaves(-2);
        Post(run.Host, 60);
        run.Host.Frame();
        Assert.Equal(new[] { 36 }, Sounded(run.Host, ref seen));

        StorageManager.SaveMidiDevice("Keys 1:0");
        Post(run.Host, 48, device: "Other 2:0");
        Post(run.Host, 48, device: "Keys 1:0");
        run.Host.Frame();
        Assert.Equal(new[] { 36 }, Sounded(run.Host, ref seen));

        StorageManager.SaveMidiEnabled(false);
        Post(run.Host, 48, device: "Keys 1:0");
        run.Host.Frame();
        Assert.Empty(Sounded(run.Host, ref seen));

        Assert.Equal(-2, run.Host.Prefs.GetInt("Midi_octaves", 0));
        Assert.Equal("Keys 1:0", run.Host.Prefs.GetString("Midi_device", ""));
        Assert.Equal(0, run.Host.Prefs.GetInt("Midi_enabled", 1));
    }

    [Fact]
    public void Notes_played_where_no_keys_were_are_not_played_late_and_do_not_pile_up()
    {
        var inbox = new MidiInbox();
        for (var i = 0; i < MidiInbox.Capacity * 2; i++) inbox.Post(new MidiNote("Keys", 43, 100, true, i));
        var kept = new List<long>();
        while (inbox.TryTake(out var note)) kept.Add(note.ReadAt);
        Assert.Equal(Enumerable.Range(MidiInbox.Capacity, MidiInbox.Capacity).Select(i => (long)i), kept);

        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: App.GameScreens.All());
        host.LoadScreen("Modules");
        host.Frame();
        Post(host, 43);
        host.Frame();
        StorageManager.SetPackToLoad(1);
        StorageManager.SetExerciseToPlay(0);
        host.LoadScreen(MainScreen.ScreenName);
        host.Advance(0.5f);
        Assert.Equal(GameState.Playground, host.Find<GameManager>()!.State);
        Assert.DoesNotContain(host.Audio!.StartsOn("Sound"), s => s.OneShot);
        Post(host, 43);
        host.Frame();
        Assert.Single(host.Audio.StartsOn("Sound"), s => s.OneShot);
    }

    [Fact]
    public void Velocity_sets_the_volume_and_releases_play_nothing()
    {
        using var run = Playground(0, 1, "0,12", 0);
        var before = run.Host.Audio!.StartsOn("Sound").Count();
        foreach (var velocity in new[] { 127, 64, 1 }) Post(run.Host, 36, velocity);
        Post(run.Host, 36, velocity: 0);
        run.Host.Frame();

        var volumes = run.Host.Audio.StartsOn("Sound").Skip(before).Select(s => s.VolumeScale).ToArray();
        Assert.Equal(3, volumes.Length);
        Assert.Equal(1f, volumes[0], 3);
        Assert.InRange(volumes[1], 0.6f, 0.7f);
        Assert.Equal(MidiVelocity.Softest, volumes[2], 3);
    }

    [Fact]
    public void Notes_answer_a_question_right_and_wrong_in_the_frame_they_arrive()
    {
        using var run = new GameScreenRun();
        var results = new List<bool>();
        run.Game.OnGameCheckAnswer += (_, right, _) => results.Add(right);
        var keys = KeyboardUI.Instance!;
        int PitchAt(int position) => MidiKeyMap.PitchOf(keys.NoteAt(position)!.note);

        run.StartTurn();
        var melody = run.Game.CurrentQuestion!.Notes!;
        foreach (var p in melody) Post(run.Host, PitchAt(p) - 24); // played two octaves down
        run.Host.Frame();
        Assert.Equal(melody, run.Game.CurrentAnswer!.Take(melody.Length).Select(k => k!.note.positionOnKeyboard));
        run.Until(GameState.CheckAnswer, 10);
        Assert.Equal(new[] { true }, results);

        run.Until(GameState.PlayQuestion);
        melody = run.Game.CurrentQuestion!.Notes!;
        var wrong = melody.Select(p => p == 0 ? 5 : 0).ToArray(); // the level's other playable key
        foreach (var p in wrong) Post(run.Host, PitchAt(p));
        run.Until(GameState.CheckAnswer, 10);
        Assert.Equal(new[] { true, false }, results);
        Assert.Equal(Constants.MaxHearts - 1, run.Game.Hearts);
    }

    [Fact]
    public void A_note_is_taken_when_input_is_read_between_frames()
    {
        using var run = new GameScreenRun();
        run.StartTurn();
        var keys = KeyboardUI.Instance!;
        var first = run.Game.CurrentQuestion!.Notes![0];
        var frames = run.Host.Time.FrameCount;

        Post(run.Host, MidiKeyMap.PitchOf(keys.NoteAt(first)!.note));
        run.Host.PumpInput();

        Assert.Equal(frames, run.Host.Time.FrameCount);
        Assert.Equal(first, run.Game.CurrentAnswer![0]!.note.positionOnKeyboard);
    }

    [Fact]
    public void Tutorial_keys_take_midi_notes_as_they_take_taps()
    {
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: App.GameScreens.All());
        host.LoadScreen(Corvane.Tutorial.TutorialScreen.ScreenName);
        Assert.True(host.AdvanceUntil(() => KeyboardUI.Instance is { Level: not null } k && k.NoteAt(0) != null, 600));
        var keys = KeyboardUI.Instance!;
        var level = keys.Level!;
        var seen = 0;
        host.Advance(4f); // past the tutorial's opening, to its free playing
        Sounded(host, ref seen);

        // The walk-through expects the playable keys in order: the first one sounds, a later one stays silent.
        Post(host, MidiKeyMap.PitchOf(keys.NoteAt(level.ActiveNotes[1])!.note));
        host.Frame();
        Assert.Empty(Sounded(host, ref seen));
        var first = MidiKeyMap.PitchOf(keys.NoteAt(level.ActiveNotes[0])!.note);
        Post(host, first);
        host.Frame();
        Assert.Equal(new[] { first }, Sounded(host, ref seen));
    }
}
