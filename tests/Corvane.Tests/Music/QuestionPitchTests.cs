namespace Corvane.Tests.Music;

/// <summary>
/// The question sounds what the keyboard shows: each note of the mixed question is the pitch of the on-screen key
/// its position names, in the key chosen on the picker, and the drone sounds that key's tonic.
/// </summary>
/// <remarks>Each case listens to seconds of mixed sound, so the table is dealt to five classes that run side by side.</remarks>
[StartEarly(2.5)]
public sealed class QuestionPitchTests
{
    private const int Shares = 5;

    private static readonly (int Pack, int Level, int Key, string Instrument, int Tempo)[] Table =
    {
        // pack, level (from 1), key (0 = C … 11 = B), instrument, tempo
        (1, 1, 0, "Piano", 40),     // the first level, in C
        (1, 68, 6, "Piano", 40),    // G♭ major, its 4th C♭
        (1, 13, 6, "Harp", 40),     // G♭ again, on the harp
        (1, 1, 4, "Guitar", 40),    // E: the keyboard starts high enough to sound an octave lower
        (3, 3, 6, "Guitar", 40),    // a minor level in F♯ minor
        (3, 4, 1, "Harp", 40),      // harmonic minor in C♯ minor
        (3, 4, 7, "Piano", 120),    // G harmonic minor, its raised 7th F♯ among flats
        (3, 5, 1, "Piano", 40),     // mixolydian on D♭
        (4, 1, 10, "Guitar", 40),   // eleven keys in B♭
        (2, 30, 3, "Harp", 200),    // E♭, quick: short notes, short fades
    };

    /// <summary>Every fifth case of the table, starting at <paramref name="share"/>.</summary>
    public static TheoryData<int, int, int, string, int> Cases(int share)
    {
        var data = new TheoryData<int, int, int, string, int>();
        foreach (var c in TableShares.Deal(Table, share, Shares)) data.Add(c.Pack, c.Level, c.Key, c.Instrument, c.Tempo);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases), 0)]
    public void Each_note_of_the_question_is_the_pitch_of_its_key_over_the_tonic(int pack, int level, int key, string instrument, int tempo) =>
        HearTheCase(pack, level, key, instrument, tempo);

    /// <summary>The second share of the table.</summary>
    public sealed class Second
    {
        [Theory]
        [MemberData(nameof(Cases), 1, MemberType = typeof(QuestionPitchTests))]
        public void Each_note_of_the_question_is_the_pitch_of_its_key_over_the_tonic(int pack, int level, int key, string instrument, int tempo) =>
            HearTheCase(pack, level, key, instrument, tempo);
    }

    /// <summary>The third share of the table.</summary>
    public sealed class Third
    {
        [Theory]
        [MemberData(nameof(Cases), 2, MemberType = typeof(QuestionPitchTests))]
        public void Each_note_of_the_question_is_the_pitch_of_its_key_over_the_tonic(int pack, int level, int key, string instrument, int tempo) =>
            HearTheCase(pack, level, key, instrument, tempo);
    }

    /// <summary>The fourth share of the table.</summary>
    public sealed class Fourth
    {
        [Theory]
        [MemberData(nameof(Cases), 3, MemberType = typeof(QuestionPitchTests))]
        public void Each_note_of_the_question_is_the_pitch_of_its_key_over_the_tonic(int pack, int level, int key, string instrument, int tempo) =>
            HearTheCase(pack, level, key, instrument, tempo);
    }

    /// <summary>The fifth share of the table.</summary>
    public sealed class Fifth
    {
        [Theory]
        [MemberData(nameof(Cases), 4, MemberType = typeof(QuestionPitchTests))]
        public void Each_note_of_the_question_is_the_pitch_of_its_key_over_the_tonic(int pack, int level, int key, string instrument, int tempo) =>
            HearTheCase(pack, level, key, instrument, tempo);
    }

    private static void HearTheCase(int pack, int level, int key, string instrument, int tempo)
    {
        using var run = new MusicRun(pack, level, instrument);
        run.Practice(notes: 6, tempo: tempo);
        run.ChooseKey(key);
        HearTheQuestion(run, key);
    }

    /// <summary>The arcade's question (its own class, so it runs beside the table).</summary>
    public sealed class Arcade
    {
        [Fact]
        public void The_arcade_question_after_the_countdown_is_in_the_key_chosen_on_the_playground()
        {
            using var run = new MusicRun(1, 68, "Guitar");
            run.ChooseKey(1);
            HearTheQuestion(run, 1);
            Assert.Equal(Corvane.Game.GameMode.Arcade, run.Game.Mode);
        }
    }

    private static void HearTheQuestion(MusicRun run, int key)
    {
        run.Audio.Clear();
        run.StartTurn();
        var positions = run.QuestionPositions;
        run.Listen(positions.Length * 60.0 / run.Game.Tempo + 3 + run.DroneLoopFrames / (double)MusicRun.Rate);

        int start = run.LastQuestionStart();
        var expected = positions.Select(run.ExpectedMidi).ToList();
        var heard = run.Hear(run.Onsets(start, positions.Length), expected);
        Assert.True(heard.All(n => n.IsRight), $"question in key {key}, positions [{string.Join(" ", positions)}]:\n{HeardMelody.Describe(heard)}");

        // Three seconds after the last note only the drone sounds.
        int quiet = start + positions.Length * run.BeatFrames + 3 * MusicRun.Rate;
        var mix = run.Mix();
        var drone = HeardMelody.ReadDrone(mix, MusicRun.Rate, quiet, mix.Length - quiet, key);
        Assert.True(drone.Agrees, drone.Describe(HeardMelody.DroneMidi(key)));
        Assert.InRange(Tools.SoundMeter.EqualTemperament.PitchClassCents(drone.Hz, key), -10, 10);
    }
}
