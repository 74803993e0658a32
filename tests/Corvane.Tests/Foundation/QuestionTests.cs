/*
 * Checks how questions are read, shuffled, drawn and replaced when missing. Start gives a host and
 * a LevelManager with pack 1 loaded, but a level has no questions until LoadLevel reads its file.
 * The questions are grouped by note count, and GetNextQuestion draws from the group asked for.
 * Later tests swap the packaged files for a zip bundle or pass raw text straight to the parser.
 */
using System.IO.Compression;
using Corvane.Levels;
using Corvane.Platform;

namespace Corvane.Tests.Foundation;

public sealed class QuestionTests
{
    private static readonly LambdaScreen Screen = new("Levels", s => s.Canvas.AddChild("LevelManager").AddComponent<LevelManager>());

    private static (GameHost host, LevelManager levels) Start(int seed = 1234, string? dataFolder = null)
    {
        var host = TestHosts.Create(dataFolder, seed: seed, screens: new[] { Screen });
        host.LoadScreen("Levels");
        var levels = LevelManager.Instance!;
        levels.LoadPack(1);
        return (host, levels);
    }

    [Fact]
    public void Only_counts_2_to_12_with_questions_are_kept_and_an_empty_question_has_no_notes()
    {
        var (host, levels) = Start();
        using var _ = host;
        levels.LoadLevel(0);
        var level = levels.Levels[0];
        Assert.Equal(2, level.Mode);
        Assert.Equal(new[] { 2, 4, 5, 12 }, level.Questions!.Keys.OrderBy(k => k));
        // An empty question stays in its pool with Notes null rather than an empty array, so
        // callers have to check for null.
        Assert.Contains(level.Questions[5], q => q.Notes == null);
        Assert.All(level.Questions[2], q => Assert.Equal(2, q.NotesCount));
    }

    [Fact]
    public void A_count_cycles_through_its_shuffled_pool_and_a_change_of_count_starts_it_again()
    {
        var (host, levels) = Start();
        using var _ = host;
        levels.LoadLevel(0);
        // The pools are taken after LoadLevel because loading shuffles them; their order is then
        // the order of drawing.
        var twos = levels.Levels[0].Questions![2];
        var fours = levels.Levels[0].Questions![4];
        var fives = levels.Levels[0].Questions![5];
        var drawn = Enumerable.Range(0, 4).Select(_ => levels.GetNextQuestion(0, 2)).ToArray();
        // The pool holds three questions, so the fourth draw wraps round to the first.
        Assert.Equal(new[] { twos[0], twos[1], twos[2], twos[0] }, drawn);
        Assert.Same(fours[0], levels.GetNextQuestion(0, 4));
        Assert.Same(fours[1], levels.GetNextQuestion(0, 4));
        Assert.Same(fives[0], levels.GetNextQuestion(0, 5));
        // The fours had reached their second question, but drawing a five in between resets them
        // to the first.
        Assert.Same(fours[0], levels.GetNextQuestion(0, 4));
    }

    [Fact]
    public void Each_load_shuffles_anew_and_the_shuffle_keeps_every_question()
    {
        var (host, levels) = Start();
        using var _ = host;
        var orders = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            levels.LoadLevel(0);
            var pool = levels.Levels[0].Questions![2];
            // Three distinct questions after each load show that the shuffle neither drops nor
            // repeats one. Three questions allow six orders, and twelve loads must show at least
            // two of them.
            Assert.Equal(3, pool.Select(q => string.Join(",", q.Notes!)).Distinct().Count());
            orders.Add(string.Join("|", pool.Select(q => string.Join(",", q.Notes!))));
        }
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void A_missing_count_is_served_from_the_nearest_count_below_and_logged_once()
    {
        var (host, levels) = Start();
        using var _ = host;
        levels.LoadLevel(0);
        // The pools are 2, 4, 5 and 12, so 7 falls back to 5 and 3 falls back to 2, though 4 is
        // just as near to 3. The second request for 7 must add no log line.
        Assert.Equal(5, levels.GetNextQuestion(0, 7)!.NotesCount);
        Assert.Equal(5, levels.GetNextQuestion(0, 7)!.NotesCount);
        Assert.Equal(2, levels.GetNextQuestion(0, 3)!.NotesCount);
        Assert.Equal(1, host.Log.Lines.Count(l => l.Contains("no 7-note questions")));
    }

    [Fact]
    public void A_level_without_questions_gives_no_question_and_a_log_line()
    {
        var (host, levels) = Start();
        using var _ = host;
        levels.LoadLevel(1); // "q" is empty
        Assert.Null(levels.Levels[1].Questions);
        Assert.Equal(0, levels.Levels[1].Mode);
        // Asking a level without questions returns null instead of throwing, so the caller must
        // handle having no question.
        Assert.Null(levels.GetNextQuestion(1, 2));
        levels.LoadLevel(2); // no file
        Assert.Null(levels.Levels[2].Questions);
        Assert.True(host.Log.Contains("not found"));
    }

    [Fact]
    public void The_complete_bundle_is_the_only_source_when_present()
    {
        var folder = TestHosts.NewDataFolder();
        var zip = Path.Combine(folder, "basic");
        // The block closes the archive before it is opened again, as a zip's directory is written
        // on disposal. The writer is declared inside it and so is flushed first.
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            // Names in the bundle count levels from 1: pack 1, file 2 is the level at index 1.
            var entry = archive.CreateEntry("assets/exercises/basic/1/2.json");
            using var w = new StreamWriter(entry.Open());
            w.Write("{\"mode\": 4, \"q\": {\"3\": [[0, 2, 4]]}}");
        }
        var (host, levels) = Start(dataFolder: folder);
        using var _ = host;
        levels.BasicCompleteBundle = ContentBundle.Open(zip, "basic", host.Log);
        levels.LoadLevel(1);
        Assert.Equal(4, levels.Levels[1].Mode);
        Assert.Equal(new[] { 0, 2, 4 }, levels.Levels[1].Questions![3][0].Notes);
        levels.LoadLevel(0); // in the packaged files but not in the bundle
        // Level 0 has questions among the packaged files, so null here proves that a bundle in use
        // rules them out even for levels it lacks.
        Assert.Null(levels.Levels[0].Questions);
        Assert.Equal(0, levels.Levels[0].Mode);
    }

    [Fact]
    public void A_bundle_that_is_not_a_zip_is_refused_with_a_log_line()
    {
        var folder = TestHosts.NewDataFolder();
        var path = Path.Combine(folder, "discovery");
        File.WriteAllText(path, "definitely not a zip archive");
        using var host = TestHosts.Create(folder);
        // Open reports a bad archive by returning null, not by throwing, so callers must check the
        // result.
        Assert.Null(ContentBundle.Open(path, "discovery", host.Log));
        Assert.True(host.Log.Contains("could not be opened"));
    }

    /// <summary>
    /// Covers a missing, empty or wrongly typed "q", a root that is not an object, and text cut off
    /// midway. The result is null and not an empty set, and broken JSON must not throw.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"q\": {}}")]
    [InlineData("{\"q\": [1, 2]}")]
    [InlineData("[]")]
    [InlineData("{\"q\": {\"2\": [[0, 2]]")]
    public void Files_without_questions_give_nothing(string text)
    {
        var (host, levels) = Start();
        using var _ = host;
        Assert.Null(levels.ParseQuestions(text));
    }
}
