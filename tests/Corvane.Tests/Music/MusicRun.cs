using Corvane.App;
using Corvane.Game;
using Corvane.Game.Modulation;
using Corvane.Keyboard;
using Corvane.Midi;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Audio;
using Corvane.Sound;
using Corvane.Storage;

namespace Corvane.Tests.Music;

/// <summary>
/// The real main screen on the shipped content and samples, in practice mode, note names in letters, played as a
/// musician would: choose the key on the key picker, play, listen, press keys. It keeps what the mixer mixed and
/// knows what each key should sound (<see cref="KeyPitch"/>).
/// </summary>
internal sealed class MusicRun : IDisposable
{
    public const int Rate = 44100;

    /// <param name="pack">Pack 1 to 4.</param>
    /// <param name="level">Level number from 1.</param>
    /// <param name="backgroundAudio">Samples decoded on the worker thread in real time, as in the window.</param>
    /// <param name="content">Another copy of the shipped content (its samples are then decoded, not shared).</param>
    public MusicRun(int pack, int level, string instrument, int seed = 11, bool backgroundAudio = false, string? content = null)
    {
        Host = TestHosts.Create(resourceRoot: content ?? TestHosts.ShippedContent, screens: GameScreens.All(), seed: seed, backgroundAudio: backgroundAudio);
        StorageManager.SetPackToLoad(pack);
        StorageManager.SetExerciseToPlay(level - 1);
        StorageManager.SaveInstrument(instrument);
        StorageManager.SaveNotation(NotationTexts.ToStored(Notation.Letters));
        Host.LoadScreen(MainScreen.ScreenName);
        Host.Frame();
        Assert.Equal(instrument, Sound.ActiveInstrument);
    }

    public GameHost Host { get; }
    public GameManager Game => Host.Find<GameManager>()!;
    public SoundManager Sound => Host.Find<SoundManager>()!;
    public AudioCapture Audio => Host.Audio!;
    public int Key => ModulationManager.Instance!.Modulation;

    /// <summary>The drone loop's length in frames; the drone cancels against itself one loop later.</summary>
    public int DroneLoopFrames => Host.Find<BackgroundSoundManager>()!.Drone!.Frames;

    /// <summary>Practice with a number of notes and a tempo, on the playground.</summary>
    public void Practice(int notes, int tempo)
    {
        Game.GotoPractice();
        Game.ChangeSlotsCount(notes - Game.SlotsCount);
        Game.ChangeTempo(tempo - Game.Tempo);
        Host.Advance(1f);
    }

    /// <summary>Opens the key picker with the switch and clicks a key (0 = C … 11 = B).</summary>
    public void ChooseKey(int key)
    {
        if (key == Key) return; // the key already chosen: nothing to do
        Host.Tap(Host.Widget("ModulationSwitch")!);
        Assert.True(ModulationManager.Instance!.IsKeyboardVisible, "the key picker opens");
        Host.Tap(Host.Widget($"Modulation/ModulationKeyboard/Key{key}")!);
        Host.Frame();
        Assert.Equal(key, Key);
        Assert.False(ModulationManager.Instance!.IsKeyboardVisible, "the key picker closes on a choice");
    }

    /// <summary>Clicks the play button and waits until the player may answer.</summary>
    public void StartTurn()
    {
        Host.Tap(Host.Widget("PlayButton")!);
        if (!Host.AdvanceUntil(() => Game.State == GameState.PlayQuestion))
            throw new Xunit.Sdk.XunitException($"no answering phase; still {Game.State}");
    }

    /// <summary>Frames of one beat at the current tempo, as the melody is laid out.</summary>
    public int BeatFrames => (int)Math.Round(60f / Game.Tempo * Rate);

    /// <summary>The kept mix's frame at which the last clip of a name started on the notes' source.</summary>
    public int LastStart(Func<ClipStart, bool> which) =>
        (int)(Audio.StartsOn("Sound").Last(which).Frame - Audio.FirstKeptFrame);

    /// <summary>The start of the question's (or a replay's) rendered clip.</summary>
    public int LastQuestionStart() => LastStart(s => s.ClipName == "CombinedClip");

    /// <summary>The onsets of the notes of a rendered melody that started at <paramref name="start"/>.</summary>
    public int[] Onsets(int start, int count) => Enumerable.Range(0, count).Select(k => start + k * BeatFrames).ToArray();

    /// <summary>The question's keyboard positions.</summary>
    public int[] QuestionPositions => Game.CurrentQuestion!.Notes!;

    /// <summary>
    /// What the key at a position should sound in the current key, after checking that its on-screen name names
    /// that pitch.
    /// </summary>
    public int ExpectedMidi(int position)
    {
        int midi = KeyPitch.Midi(Key, Game.CurrentLevel!.Offset, position);
        string shown = KeyName(position);
        Assert.True(KeyPitch.PitchClassOf(shown) == midi % 12,
            $"the key at position {position} shows \"{shown}\" but should sound {KeyPitch.NameOf(midi)}");
        return midi;
    }

    /// <summary>The name on the face of the on-screen key at a position.</summary>
    public string KeyName(int position) =>
        KeyboardUI.Instance!.KeyAt(position)!.Find(KeyAnimations.FaceText)!.GetComponent<Text>()!.Value;

    /// <summary>Runs the frames of a stretch of time, so the mix holds it.</summary>
    public void Listen(double seconds) => Host.Advance((float)seconds);

    /// <summary>Channel 0 of everything kept so far.</summary>
    public float[] Mix() => Audio.Channel(0);

    /// <summary>Reads the notes that started at <paramref name="onsets"/>, each one beat long.</summary>
    public List<HeardNote> Hear(IReadOnlyList<int> onsets, IReadOnlyList<int> expected, int? windowFrames = null) =>
        HeardMelody.Read(Mix(), Rate, DroneLoopFrames, onsets, windowFrames ?? BeatFrames, expected);

    /// <summary>Seconds between two key presses: the note before has died down enough to be cancelled.</summary>
    public const double PressSpacing = 1.5;

    /// <summary>
    /// Presses each key in turn, by its computer key, a click on it or its pitch on a MIDI keyboard (then empties the
    /// slot it filled, so the answer never completes), and reads what each press sounded. Presses are heard in groups that fit in one
    /// drone loop, each followed by a loop of silence for the drone to cancel against.
    /// </summary>
    public List<HeardNote> PressAndHear(IEnumerable<(int Position, Press How)> presses)
    {
        var heard = new List<HeardNote>();
        var all = presses.ToList();
        int perGroup = Math.Max(1, (int)((DroneLoopFrames / (double)Rate - 1.5) / PressSpacing));
        for (int from = 0; from < all.Count; from += perGroup)
        {
            Audio.Clear();
            var onsets = new List<int>();
            var expected = new List<int>();
            foreach (var (position, how) in all.Skip(from).Take(perGroup))
            {
                int before = Audio.Starts.Count;
                int midi = ExpectedMidi(position);
                switch (how)
                {
                    case Press.Click: Host.Tap(KeyboardUI.Instance!.KeyAt(position)!); break;
                    case Press.ComputerKey: Host.Key(ComputerKeyboardInput.KeyFor(position)); break;
                    case Press.Midi:
                        Host.Service<MidiInbox>().Post(new MidiNote("Keys 1:0", midi, 127, true, 0));
                        Host.Frame();
                        Host.Service<MidiInbox>().Post(new MidiNote("Keys 1:0", midi, 0, false, 0));
                        Host.Frame();
                        break;
                }
                var started = Audio.Starts.Skip(before).Where(s => s.SourceName == "Sound").ToList();
                Assert.True(started.Count == 1, $"one note for {how} of the key at position {position}; heard {started.Count}");
                onsets.Add((int)(started[0].Frame - Audio.FirstKeptFrame));
                expected.Add(midi);
                if (Game.State == GameState.PlayQuestion) Host.Key(Corvane.Platform.Input.Key.Backspace);
                Listen(PressSpacing - 4 / 60.0);
            }
            Listen(DroneLoopFrames / (double)Rate + 1);
            heard.AddRange(HeardMelody.Read(Mix(), Rate, DroneLoopFrames, onsets, Rate, expected));
        }
        return heard;
    }

    public void Dispose() => Host.Dispose();
}
