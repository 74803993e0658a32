using Corvane.Sound;
using Corvane.Tests.Music;
using Corvane.Tools.SoundMeter;

namespace Corvane.Tests.Sound;

/// <summary>
/// In the window the bank decodes on a worker only the samples of the keys the level's keyboard can sound; a key
/// change asks for its own keys, and the question waits for them rather than sound with a note missing.
/// </summary>
public sealed class KeyboardFirstBankTests
{
    [Fact]
    public void Only_the_keyboards_samples_are_decoded_and_after_a_key_change_the_question_sounds_whole()
    {
        // A copy of the content of its own: its samples take a real decoding's time, so the question below is drawn
        // while the new key's samples are still on the worker.
        var content = CopyOfShippedContent();
        try
        {
            using var run = new MusicRun(1, 68, "Piano", backgroundAudio: true, content: content);
            HearOnlyTheKeyboards(run);
        }
        finally
        {
            TestHosts.DeleteFolder(content);
        }
    }

    private static void HearOnlyTheKeyboards(MusicRun run)
    {
        run.Practice(notes: 4, tempo: 90);
        InRealTime(run, () => !run.Sound.BankLoading);
        var first = KeyboardSlots(run);
        Assert.Equal(first, DecodedSlots(run));
        Assert.InRange(first.Count, 1, Instruments.SlotCount - 1);

        // The new key's samples are asked for while the turn starts; the question is heard whole once they are in.
        run.ChooseKey(6);
        run.Audio.Clear();
        run.StartTurn();
        InRealTime(run, () => run.Audio.StartsOn("Sound").Any(s => s.ClipName == "CombinedClip"));
        var positions = run.QuestionPositions;
        run.Listen(positions.Length * 60.0 / run.Game.Tempo + 1 + run.DroneLoopFrames / (double)MusicRun.Rate);
        var heard = run.Hear(run.Onsets(run.LastQuestionStart(), positions.Length), positions.Select(run.ExpectedMidi).ToList());
        Assert.True(heard.All(n => n.IsRight), $"positions [{string.Join(" ", positions)}]:\n{HeardMelody.Describe(heard)}");

        var second = KeyboardSlots(run);
        Assert.NotEqual(first, second);
        Assert.Equal(first.Union(second).Order(), DecodedSlots(run));

        // A sample no keyboard asked for is decoded when it is played: the press is heard.
        var other = Enumerable.Range(0, Instruments.SlotCount).First(s => run.Sound.Bank[s] == null);
        run.Sound.PlayNote(other);
        run.Host.Frame();
        Assert.Equal(Path.GetFileName(Instruments.PianoFiles[other]), run.Audio.StartsOn("Sound").Last().ClipName);
    }

    private static string CopyOfShippedContent()
    {
        var root = TestHosts.NewDataFolder();
        foreach (var file in Directory.GetFiles(TestHosts.ShippedContent, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(root, Path.GetRelativePath(TestHosts.ShippedContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return root;
    }

    [Fact]
    public void Keys_pressed_while_their_samples_decode_still_let_the_question_render_once_all_are_in()
    {
        var content = CopyOfShippedContent();
        try
        {
            using var run = new MusicRun(1, 68, "Piano", backgroundAudio: true, content: content);
            // Every slot pressed at once, while the worker has barely started: each press waits for its sample (or
            // decodes it), so the samples asked for arrive through the presses, not through the frame's poll.
            for (var slot = 0; slot < Instruments.SlotCount; slot++) run.Sound.PlayNote(slot, 0.1f);
            Assert.False(run.Sound.BankLoading);

            run.Practice(notes: 3, tempo: 90);
            run.Audio.Clear();
            run.StartTurn();
            InRealTime(run, () => run.Audio.StartsOn("Sound").Any(s => s.ClipName == "CombinedClip"));
        }
        finally
        {
            TestHosts.DeleteFolder(content);
        }
    }

    private static List<int> KeyboardSlots(MusicRun run) =>
        run.Game.LevelKeyboard!.allNotes.Select(n => n.index).Distinct().Order().ToList();

    private static List<int> DecodedSlots(MusicRun run) =>
        Enumerable.Range(0, Instruments.SlotCount).Where(s => run.Sound.Bank[s] != null).ToList();

    /// <summary>Frames with a pause between, so the worker decoding in real time gets on; up to 30 s.</summary>
    private static void InRealTime(MusicRun run, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < 30)
        {
            run.Host.Frame();
            Thread.Sleep(2);
        }
        Assert.True(condition(), "not reached within 30 s");
    }
}
