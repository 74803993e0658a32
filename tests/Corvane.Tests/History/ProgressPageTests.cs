/*
 * Drives the progress page through the real screens, from the profile sheet to its charts, export
 * and practice button. Seed writes a history before the host starts, ModulesHost opens the menu on
 * that folder, and OpenPage taps through to the page and waits for its report. The figures and the
 * export are made in the background, so tests run frames through Background.Until before they
 * check the widgets.
 */
using Corvane.App;
using Corvane.Game;
using Corvane.GameMenu.Progress;
using Corvane.History;
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.Tests.History;

[StartEarly(2.4)]
public sealed class ProgressPageTests
{
    /// <summary>
    /// Needs at least one answer, as the run starts at the first one's time. The writer is disposed
    /// on return, so the rows are in the file before a host reads it.
    /// </summary>
    private static void Seed(string folder, params AnswerRecord[] answers)
    {
        using var writer = new HistoryWriter(Path.Combine(folder, HistoryDatabase.FileName), new DevLog(null, false));
        var run = writer.StartRun(new RunRecord { Start = answers[0].Time, Pack = 1, Level = 1 });
        foreach (var a in answers) writer.Record(a, run);
    }

    /// <summary>
    /// The caller owns the host and must dispose it.
    /// </summary>
    private static GameHost ModulesHost(string folder)
    {
        var host = TestHosts.Create(dataFolder: folder, resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), language: "English");
        host.LoadScreen("Modules");
        host.Frame();
        return host;
    }

    /// <summary>
    /// Expects the Modules screen to be showing. The extra frame after the report arrives lets the
    /// page show it before a test looks at the widgets.
    /// </summary>
    private static ProgressPage OpenPage(GameHost host)
    {
        ProfileManager.Instance!.Show();
        host.Tap(host.Widget("Profile/ProfileContainer/Sheet/ProgressButton")!);
        var page = ProgressPage.Instance!;
        Assert.True(Background.Until(host, () => page.Report != null), "the figures were not ready within 10 s");
        host.Frame();
        return page;
    }

    [Fact]
    public void An_empty_history_shows_the_invitation_and_no_practice_or_export()
    {
        var folder = TestHosts.NewDataFolder();
        using var host = ModulesHost(folder);
        var page = OpenPage(host);

        Assert.True(page.EmptyState!.ActiveInHierarchy);
        Assert.Equal(LanguageManager.GetText("progress:empty_title"), page.EmptyTitle!.Value);
        Assert.False(page.PractiseButton!.ActiveSelf);
        Assert.False(page.ExportButton!.ActiveSelf);
        Assert.Empty(page.Body!.Children);
        // The profile sheet the page was opened from is hidden while the page shows.
        Assert.False(host.Widget("Profile/ProfileContainer/Sheet")!.ActiveSelf);
    }

    [Fact]
    public void A_history_is_drawn_as_charts_and_a_pack_without_answers_says_so()
    {
        var folder = TestHosts.NewDataFolder();
        var t = DateTime.UtcNow.AddDays(-1);
        Seed(folder,
            Crafted.Answer(new[] { 0, 4, 7 }, new[] { 0, 3, 7 }, t),
            Crafted.Answer(new[] { 0, 7 }, new[] { 0, 7 }, t.AddMinutes(1)),
            Crafted.Answer(new[] { 7, 0 }, new[] { 7, -1 }, t.AddDays(1)));
        using var host = ModulesHost(folder);
        var page = OpenPage(host);

        Assert.False(page.EmptyState!.ActiveSelf);
        Assert.True(page.PractiseButton!.ActiveSelf);
        Assert.Equal(3, page.Report!.AnswerCount);
        var body = page.Body!;
        // The answers fall on yesterday and a day later, which gives two bars.
        Assert.Equal(2, body.Find("Charts/AccuracyByDay/Frame/Plot")!.Children.Count(c => c.Name.StartsWith("Bar")));
        Assert.NotNull(body.Find("Charts/TempoByRun/Frame/Plot/Bar0"));
        var grid = body.Find("Degrees/Confusion/Body/Table")!;
        // Four degrees occur (1, ♭3, 3, 5), each asked against those four and the empty slot as
        // answers: 20 cells.
        Assert.Equal(4 * 5, grid.Children.Count(c => c.Name.StartsWith("Cell")));
        // Missed are 0 to 4, 4 to 7 and the fall from 7 to 0 left empty; the rise from 0 to 7 was
        // right.
        Assert.Equal(3, body.Find("Degrees/Missed/List")!.Children.Count(c => c.Name.StartsWith("Interval")));

        // The seeded answers are all in pack 1, so this view has none and shows the text for an
        // empty pack, not the one for an empty history.
        host.Tap(page.Sheet!.Find("View3")!);
        Assert.True(Background.Until(host, () => page.Report != null));
        Assert.True(page.EmptyState.ActiveSelf);
        Assert.Equal(LanguageManager.GetText("progress:empty_pack"), page.EmptyTitle!.Value);
    }

    [Fact]
    public void Export_writes_the_csv_into_the_export_folder_and_says_where()
    {
        var folder = TestHosts.NewDataFolder();
        var target = TestHosts.NewDataFolder();
        Seed(folder, Crafted.Answer(new[] { 0, 7 }, new[] { 0, 7 }));
        using var host = ModulesHost(folder);
        // The export folder is replaced on the host before the button is tapped, so the file lands
        // in a folder the test can inspect.
        host.SetService(new ExportFolder(target));
        var page = OpenPage(host);

        host.Tap(page.ExportButton!);
        // The file can appear before the page has reported it, so both are awaited.
        Assert.True(Background.Until(host, () => Directory.GetFiles(target, "*.csv").Length == 1 && page.Status!.Value.Length > 1));
        var file = Directory.GetFiles(target, "*.csv")[0];
        // Crafted.Answer uses a fixed default time, so building the answer again gives the same
        // line as the seeded one.
        Assert.Equal(new[] { HistoryCsv.Header, HistoryCsv.Line(Crafted.Answer(new[] { 0, 7 }, new[] { 0, 7 })) }, File.ReadAllLines(file));
        Assert.Contains(file, page.Status!.Value);
    }

    [Fact]
    public void Practise_my_mistakes_opens_the_pack_in_practice_with_the_weakest_melodies_until_the_menu()
    {
        var folder = TestHosts.NewDataFolder();
        // The fifth is always missed, the tonic always heard: melodies full of fifths come first.
        Seed(folder, Enumerable.Range(0, 12).Select(i => Crafted.Answer(new[] { 0, 7, 0 }, new[] { 0, 5, 0 }, DateTime.UtcNow.AddMinutes(i - 20))).ToArray());
        using var host = ModulesHost(folder);
        var page = OpenPage(host);

        host.Tap(page.PractiseButton!);
        // The tap leads to another screen, so the game and level managers are fetched only once
        // practice mode is on.
        Assert.True(Background.Until(host, () => GameManager.Instance is { Mode: GameMode.Practice }), "no practice started");
        var game = GameManager.Instance!;
        var levels = Corvane.Levels.LevelManager.Instance!;
        Assert.Equal(("Main", "1", GameState.Playground), (host.Screens.ActiveName, levels.CurrentPack.Id, game.State));
        Assert.IsType<MistakesQuestionSource>(levels.QuestionSource);
        // Finds the most fifths (position 7) in any question with the present number of notes,
        // taken before play starts; the first question served must match it.
        var fifths = levels.Levels[0].Questions![game.SlotsCount].Max(q => q.Notes!.Count(p => p == 7));

        host.Tap(host.Widget("PlayButton")!);
        Assert.True(Background.Until(host, () => game.State == GameState.PlayQuestion));
        Assert.Equal(fifths, game.CurrentQuestion!.Notes!.Count(p => p == 7));

        game.GameMenu();
        // Going to the menu must drop the mistakes source, or later play would still draw its
        // questions from it.
        Assert.Null(levels.QuestionSource);
    }
}
