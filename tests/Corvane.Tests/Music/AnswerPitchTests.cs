using Corvane.Answer;
using Corvane.Game;
using Corvane.Keyboard;
using Corvane.Platform.Input;
using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Music;

/// <summary>
/// While the player answers, every key sounds the pitch it shows, pressed on the computer keyboard, clicked or played
/// on a MIDI keyboard, and a
/// key change in the middle of the answer moves the question, the answer, the keys and the drone into the new key.
/// </summary>
[StartEarly(2.5)]
public sealed class AnswerPitchTests
{
    private const int Shares = 3;

    private static readonly (int Pack, int Level, int Key, string Instrument)[] Table =
    {
        // pack, level (from 1), key, instrument
        (1, 68, 6, "Piano"),   // G♭ major
        (3, 4, 1, "Guitar"),   // C♯ harmonic minor
        (4, 1, 11, "Harp"),    // eleven keys in B: the keyboard sounds an octave lower
    };

    /// <summary>One share of the table: each case plays for seconds, so each share is a class of its own.</summary>
    public static TheoryData<int, int, int, string> Cases(int share)
    {
        var data = new TheoryData<int, int, int, string>();
        foreach (var c in TableShares.Deal(Table, share, Shares)) data.Add(c.Pack, c.Level, c.Key, c.Instrument);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases), 0)]
    public void Every_key_pressed_clicked_or_played_sounds_its_pitch_in_the_key(int pack, int level, int key, string instrument) =>
        PressEveryKey(pack, level, key, instrument);

    /// <summary>The second share of the table.</summary>
    public sealed class Second
    {
        [Theory]
        [MemberData(nameof(Cases), 1, MemberType = typeof(AnswerPitchTests))]
        public void Every_key_pressed_clicked_or_played_sounds_its_pitch_in_the_key(int pack, int level, int key, string instrument) =>
            PressEveryKey(pack, level, key, instrument);
    }

    /// <summary>The third share of the table.</summary>
    public sealed class Third
    {
        [Theory]
        [MemberData(nameof(Cases), 2, MemberType = typeof(AnswerPitchTests))]
        public void Every_key_pressed_clicked_or_played_sounds_its_pitch_in_the_key(int pack, int level, int key, string instrument) =>
            PressEveryKey(pack, level, key, instrument);
    }

    private static void PressEveryKey(int pack, int level, int key, string instrument)
    {
        using var run = new MusicRun(pack, level, instrument);
        run.Practice(notes: 4, tempo: 120);
        run.ChooseKey(key);
        run.StartTurn();
        run.Listen(4);
        var active = run.Game.CurrentLevel!.ActiveNotes.Order().ToList();

        foreach (var how in Enum.GetValues<Press>())
        {
            var heard = run.PressAndHear(active.Select(p => (p, how)));
            Assert.True(heard.All(n => n.IsRight), $"{how} on the keys at positions [{string.Join(" ", active)}]:\n{HeardMelody.Describe(heard)}");
        }
    }

    /// <summary>A key change in the middle of the answer (its own class, so it runs beside the table).</summary>
    public sealed class KeyChange
    {
        [Fact]
        public void A_key_change_while_answering_moves_question_answer_keys_and_drone_into_the_new_key()
        {
            const int DFlat = 1, GFlat = 6;
            using var run = new MusicRun(1, 13, "Harp");
            run.Practice(notes: 5, tempo: 40);
            run.ChooseKey(DFlat);
            run.StartTurn();
            var positions = run.QuestionPositions.ToArray();
            run.Listen(3);
            foreach (var p in positions.Take(2)) run.Host.Key(ComputerKeyboardInput.KeyFor(p));
            run.Listen(3);

            run.ChooseKey(GFlat);
            Assert.Equal(GameState.PlayQuestion, run.Game.State);
            Assert.Equal(2, run.Game.CurrentSlot);
            var inGFlat = positions.Select(run.ExpectedMidi).ToList();

            double loop = run.DroneLoopFrames / (double)MusicRun.Rate;
            run.Audio.Clear();
            run.Host.Key(Key.Space); // the question again
            run.Listen(positions.Length * 1.5 + 1 + loop);
            var question = run.Hear(run.Onsets(run.LastQuestionStart(), positions.Length), inGFlat);
            Assert.True(question.All(n => n.IsRight), $"the question heard again in G♭:\n{HeardMelody.Describe(question)}");

            run.Audio.Clear();
            run.Host.Tap(run.Host.Find<MiniplayTouch>()!.Widget); // the answer so far
            run.Listen(2 * 1.5 + 3 + loop);
            var answer = run.Hear(run.Onsets(run.LastQuestionStart(), 2), inGFlat.Take(2).ToList());
            Assert.True(answer.All(n => n.IsRight), $"the answer heard again in G♭:\n{HeardMelody.Describe(answer)}");

            var mix = run.Mix();
            var drone = HeardMelody.ReadDrone(mix, MusicRun.Rate, mix.Length - (int)(loop * MusicRun.Rate), (int)(loop * MusicRun.Rate), GFlat);
            Assert.True(drone.Agrees, drone.Describe(HeardMelody.DroneMidi(GFlat)));
            Assert.InRange(EqualTemperament.PitchClassCents(drone.Hz, GFlat), -10, 10);

            var keys = run.PressAndHear(positions.Skip(2).Select((p, i) => (p, (Press)(i % 3))));
            Assert.True(keys.All(n => n.IsRight), $"the keys pressed in G♭:\n{HeardMelody.Describe(keys)}");
        }
    }

    /// <summary>Pause, the picker closed, instrument and notation changes (its own class, so it runs beside the others).</summary>
    public sealed class OtherChanges
    {
        [Fact]
        public void After_a_pause_the_picker_closed_and_a_new_instrument_and_notation_every_sound_stays_in_the_key()
        {
            const int GFlat = 6;
            using var run = new MusicRun(3, 4, "Piano");
            run.Practice(notes: 5, tempo: 40);
            run.ChooseKey(GFlat);
            run.StartTurn();
            run.Listen(3);
            double loop = run.DroneLoopFrames / (double)MusicRun.Rate;

            // Back from the pause a new question is drawn: it too is in G♭.
            run.Host.Key(Key.P);
            run.Listen(1);
            run.Audio.Clear();
            run.Host.Key(Key.P);
            Assert.True(run.Host.AdvanceUntil(() => run.Game.State == GameState.PlayQuestion));
            var positions = run.QuestionPositions.ToArray();
            run.Listen(positions.Length * 1.5 + 1 + loop);
            var inGFlat = positions.Select(run.ExpectedMidi).ToList();
            var afterPause = run.Hear(run.Onsets(run.LastQuestionStart(), positions.Length), inGFlat);
            Assert.True(afterPause.All(n => n.IsRight), $"the question after the pause:\n{HeardMelody.Describe(afterPause)}");

            run.Host.Key(ComputerKeyboardInput.KeyFor(positions[0]));
            run.Host.Tap(run.Host.Widget("ModulationSwitch")!);
            run.Host.Key(Key.Escape); // the picker closes without a choice
            Assert.False(Corvane.Game.Modulation.ModulationManager.Instance!.IsKeyboardVisible);
            run.Host.Tap(run.Host.Find<InstrumentChip>()!.Widget);
            ChoiceSteps.Choose(run.Host, 1);
            Assert.Equal("Guitar", run.Sound.ActiveInstrument);
            run.Host.Tap(run.Host.Find<NotationTouch>()!.Widget);
            ChoiceSteps.Choose(run.Host, 2);
            Assert.Equal(Notation.Latin, run.Game.Notation);
            run.Host.Tap(run.Host.Find<NotationTouch>()!.Widget);
            ChoiceSteps.Choose(run.Host, 1); // back to letters
            Assert.Equal(Notation.Letters, run.Game.Notation);
            Assert.Equal(GFlat, run.Key);
            Assert.Equal(GameState.PlayQuestion, run.Game.State);

            run.Audio.Clear();
            run.Host.Key(Key.Space);
            run.Listen(positions.Length * 1.5 + 1 + loop);
            var question = run.Hear(run.Onsets(run.LastQuestionStart(), positions.Length), inGFlat);
            Assert.True(question.All(n => n.IsRight), $"the question heard again on the guitar:\n{HeardMelody.Describe(question)}");

            var mix = run.Mix();
            var drone = HeardMelody.ReadDrone(mix, MusicRun.Rate, mix.Length - (int)(loop * MusicRun.Rate), (int)(loop * MusicRun.Rate), GFlat);
            Assert.True(drone.Agrees, "the drone sounds on: " + drone.Describe(HeardMelody.DroneMidi(GFlat)));
            Assert.InRange(EqualTemperament.PitchClassCents(drone.Hz, GFlat), -10, 10);

            var keys = run.PressAndHear(positions.Skip(1).Select((p, i) => (p, (Press)(i % 3))));
            Assert.True(keys.All(n => n.IsRight), $"the keys pressed:\n{HeardMelody.Describe(keys)}");
        }
    }
}
