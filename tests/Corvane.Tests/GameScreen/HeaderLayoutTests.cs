/*
 * Opens the main screen at several window sizes, lets half a second pass and compares the
 * rectangles of header pieces along the horizontal axis. Drawn corrects a rectangle for scaled
 * ancestors, so the comparisons use where a piece appears rather than its unscaled layout place.
 * One theory covers the arcade header, the other the practice header.
 */
using System.Numerics;
using Corvane.Platform;
using Corvane.Tests.Platform;

namespace Corvane.Tests.GameScreen;

/// <summary>The header's middle keeps clear of the level column and the score at every window shape.</summary>
public sealed class HeaderLayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1200, 900 },
        { 1280, 720 },
        { 800, 450 },
        { 1680, 1050 },
        { 2560, 1080 },
    };

    /// <summary>The rectangle as drawn: scaled about the pivot of every scaled ancestor.</summary>
    private static Rect Drawn(Widget w)
    {
        // Starts from the widget's rectangle without its own scale and works outwards from the
        // parent, so an inner scale is applied before an outer one. With a pivot at x 500 and a
        // scale of 0.8, a left edge at 600 moves to 580 and a width of 100 becomes 80.
        var r = w.WorldRect;
        for (var a = w.Parent; a != null; a = a.Parent)
        {
            if (a.Scale == Vector2.One) continue;
            var ar = a.WorldRect;
            var pivot = new Vector2(ar.X + ar.Width * a.Pivot.X, ar.Y + ar.Height * a.Pivot.Y);
            r = new Rect(pivot.X + (r.X - pivot.X) * a.Scale.X, pivot.Y + (r.Y - pivot.Y) * a.Scale.Y, r.Width * a.Scale.X, r.Height * a.Scale.Y);
        }
        return r;
    }

    /// <summary>
    /// Paths are relative to the header, and a missing widget fails the test with its path in the
    /// message.
    /// </summary>
    private static Widget Find(GameScreenRun run, string path) =>
        run.View.Game!.Find("Header/" + path) ?? throw new Xunit.Sdk.XunitException("No " + path);

    [Theory, MemberData(nameof(Windows))]
    public void The_hearts_and_the_answer_clock_sit_between_the_level_and_the_best_score(int width, int height)
    {
        using var run = new GameScreenRun(backend: new TestBackend { WindowSize = new(width, height) });
        run.Host.Advance(0.5f);
        var level = Find(run, "ArcadeHeader/ArcadeLevelText").WorldRect;
        var best = Find(run, "ArcadeHeader/HeaderScoreComponents/Best/Label").WorldRect;
        var canvas = run.Host.Screens.Active!.CanvasRect;
        foreach (var piece in new[] { "Heart", "HeartsCount", "ProgressBar", "NotesText" })
        {
            var r = Drawn(Find(run, "ArcadeHeader/HeaderMiddleComponents/" + piece));
            Assert.True(r.X > level.Right, $"{piece} starts at {r.X}, the level ends at {level.Right} ({width}x{height})");
            // NotesText is held to the left bound only; the other pieces must also end before the
            // best score begins.
            if (piece != "NotesText") Assert.True(r.Right < best.X, $"{piece} ends at {r.Right}, the best score starts at {best.X} ({width}x{height})");
        }
        // Centring is required only on canvases at least 1900 wide, to one decimal place: at 1920
        // the middle must be centred at 960.
        if (canvas.Width >= 1900)
            Assert.Equal(canvas.Width / 2, Drawn(Find(run, "ArcadeHeader/HeaderMiddleComponents")).Center.X, 1);
    }

    [Theory, MemberData(nameof(Windows))]
    public void The_practice_choosers_sit_right_of_the_level_inside_the_window_at_full_size(int width, int height)
    {
        using var run = new GameScreenRun(backend: new TestBackend { WindowSize = new(width, height) });
        run.Game.GotoPractice();
        run.Host.Advance(0.5f);
        var level = Find(run, "PracticeHeader/PracticeLevelText").WorldRect;
        var canvas = run.Host.Screens.Active!.CanvasRect;
        var tempo = Drawn(Find(run, "PracticeHeader/Choosers/TempoChooser"));
        var slots = Drawn(Find(run, "PracticeHeader/Choosers/SlotsCountChooser"));
        Assert.True(tempo.X > level.Right, $"the tempo chooser starts at {tempo.X}, the level ends at {level.Right}");
        // Together these checks fix the order from left to right: level, tempo chooser, note
        // chooser, window edge.
        Assert.True(tempo.Right < slots.X);
        Assert.True(slots.Right < canvas.Right, $"the note chooser ends at {slots.Right}, the window at {canvas.Right}");
        // Full size, so that the buttons are hit where they are drawn.
        Assert.Equal(Vector2.One, Find(run, "PracticeHeader/Choosers").Scale);
    }
}
