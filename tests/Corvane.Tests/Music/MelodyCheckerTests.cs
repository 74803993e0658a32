using Corvane.Keyboard;
using Corvane.Platform.Input;
using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Music;

/// <summary>
/// The check of what the game plays, on faults planted in the game: a key whose sample is a semitone or an octave
/// off, and a drone on the wrong tonic. The check must see each, and only where it is.
/// </summary>
[StartEarly(2.5)]
public sealed class MelodyCheckerTests
{
    private const int Shares = 2;

    private static readonly (string Instrument, int Key, int Slots, int Cents, int Tempo)[] Planted =
    {
        // instrument, key, slots the planted sample lies away from the right one, cents it must read off, tempo
        ("Piano", 6, 1, 100, 40),
        ("Guitar", 6, -1, -100, 40),
        ("Harp", 6, 12, 1200, 40),   // an octave up: a harp's weak fundamental must not hide it
        ("Piano", 3, -12, -1200, 40),
        ("Harp", 3, 1, 100, 200),    // short notes
    };

    /// <summary>Every other planted fault, from <paramref name="share"/> on: each plays for seconds.</summary>
    public static TheoryData<string, int, int, int, int> PlantedSamples(int share)
    {
        var data = new TheoryData<string, int, int, int, int>();
        foreach (var p in TableShares.Deal(Planted, share, Shares)) data.Add(p.Instrument, p.Key, p.Slots, p.Cents, p.Tempo);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlantedSamples), 0)]
    public void A_key_sounding_another_sample_is_heard_wrong(string instrument, int key, int slots, int cents, int tempo) =>
        HearThePlantedSample(instrument, key, slots, cents, tempo);

    /// <summary>The other share of the planted samples.</summary>
    public sealed class Second
    {
        [Theory]
        [MemberData(nameof(PlantedSamples), 1, MemberType = typeof(MelodyCheckerTests))]
        public void A_key_sounding_another_sample_is_heard_wrong(string instrument, int key, int slots, int cents, int tempo) =>
            HearThePlantedSample(instrument, key, slots, cents, tempo);
    }

    private static void HearThePlantedSample(string instrument, int key, int slots, int cents, int tempo)
    {
        using var run = new MusicRun(1, 68, instrument);
        run.Practice(notes: 6, tempo: tempo);
        run.ChooseKey(key);
        run.StartTurn();
        var positions = run.QuestionPositions;
        int SlotOf(int position) => KeyboardUI.Instance!.NoteAt(position)!.note.index;
        int planted = positions.First(p => SlotOf(p) + slots is >= 0 and <= 23);
        int slot = SlotOf(planted);
        run.Sound.Bank[slot] = run.Sound.Bank[slot + slots];
        run.Sound.UpdateClips();
        double beat = 60.0 / tempo;
        run.Listen(positions.Length * beat + 3); // the question as drawn dies away
        run.Audio.Clear();

        run.Host.Key(Key.Space); // hear the question again, now with the planted sample
        run.Listen(positions.Length * beat + 1 + run.DroneLoopFrames / (double)MusicRun.Rate);
        var heard = run.Hear(run.Onsets(run.LastQuestionStart(), positions.Length), positions.Select(run.ExpectedMidi).ToList());

        for (int k = 0; k < positions.Length; k++)
        {
            string report = $"note {k + 1} at position {positions[k]} (planted at {planted}):\n{HeardMelody.Describe(heard)}";
            if (positions[k] == planted)
            {
                Assert.False(heard[k].IsRight, report);
                Assert.InRange(EqualTemperament.CentsFrom(heard[k].Reading.SpectrumHz, heard[k].Expected), cents - 25, cents + 25);
            }
            else if (!positions.Skip(Math.Max(0, k - 2)).Take(Math.Min(k, 2)).Contains(planted))
            {
                // A wrong note rings on under the next two, which are read as if it were right: the others must pass.
                Assert.True(heard[k].IsRight, report);
            }
        }
    }

    /// <summary>The drone's planted fault (its own class, so it runs beside the samples').</summary>
    public sealed class WrongDrone
    {
        [Fact]
        public void A_drone_on_the_wrong_tonic_is_heard_wrong()
        {
            using var run = new MusicRun(1, 1, "Piano");
            var drone = run.Host.Find<Corvane.Sound.BackgroundSoundManager>()!;
            var tonics = drone.Tonics!;
            drone.Tonics = tonics.Select((clip, i) => i == 1 ? tonics[2] : clip).ToList(); // D♭ plays the D loop
            run.Practice(notes: 2, tempo: 40);
            run.ChooseKey(1);
            run.StartTurn();
            run.Listen(8);

            var mix = run.Mix();
            var reading = HeardMelody.ReadDrone(mix, MusicRun.Rate, mix.Length - 4 * MusicRun.Rate, 4 * MusicRun.Rate, 1);
            Assert.True(reading.Agrees, reading.Describe(HeardMelody.DroneMidi(1)));
            Assert.InRange(EqualTemperament.PitchClassCents(reading.Hz, 1), 90, 110);
        }
    }
}
