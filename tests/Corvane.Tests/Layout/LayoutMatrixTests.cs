/*
 * Runs the layout check over real screens at many window shapes. TourAt plays a ScreenTour through
 * a whole game and fails with the faults of all its stops. ShapesOf deals the shapes to this class
 * and its two nested classes, which xUnit can run in parallel because each is a test class of its
 * own. The other tests open a single screen to check the play area on wide windows, the check's
 * own eye for a planted overlap, and the burger panel's margins.
 */
using System.Numerics;
using Corvane.Platform.Layout;

namespace Corvane.Tests.Layout;

/// <summary>Every screen and phase of a game, at the window shapes players use: nothing overlaps, leaves the window or reads too small.</summary>
/// <remarks>Each shape's tour plays a whole game, so the shapes are dealt to three classes that run side by side.</remarks>
[StartEarly(2)]
public sealed class LayoutMatrixTests
{
    /// <summary>
    /// Must equal the number of classes that ask for a share. With a higher number, some shapes
    /// would be dealt to no class and go untested without any failure.
    /// </summary>
    private const int Shares = 3;

    private static readonly (int Width, int Height)[] Shapes =
    {
        (800, 450),
        (1280, 720),
        (1920, 1080),
        (2560, 1080),
        (1024, 768),
        (1080, 1350),
        (3840, 2160),   // the largest window
        (720, 1280),    // portrait 9:16
        (1080, 1920),
        (3840, 1080),   // 32:9
        (1600, 450),
    };

    /// <summary>Every third shape, starting at <paramref name="share"/>.</summary>
    public static TheoryData<int, int> ShapesOf(int share)
    {
        // With eleven shapes and three shares, share 0 takes indexes 0, 3, 6 and 9, share 1 takes
        // 1, 4, 7 and 10, and share 2 takes 2, 5 and 8.
        var data = new TheoryData<int, int>();
        foreach (var (width, height) in TableShares.Deal(Shapes, share, Shares)) data.Add(width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesOf), 0)]
    public void Every_screen_and_phase_holds_at_the_window_shape(int width, int height) => TourAt(width, height);

    /// <summary>The second share of the shapes.</summary>
    public sealed class Second
    {
        /// <summary>
        /// MemberType is needed because xUnit looks for the member on the test's own class, and a
        /// nested class does not inherit from the one around it.
        /// </summary>
        [Theory]
        [MemberData(nameof(ShapesOf), 1, MemberType = typeof(LayoutMatrixTests))]
        public void Every_screen_and_phase_holds_at_the_window_shape(int width, int height) => TourAt(width, height);
    }

    /// <summary>The third share of the shapes.</summary>
    public sealed class Third
    {
        [Theory]
        [MemberData(nameof(ShapesOf), 2, MemberType = typeof(LayoutMatrixTests))]
        public void Every_screen_and_phase_holds_at_the_window_shape(int width, int height) => TourAt(width, height);
    }

    private static void TourAt(int width, int height)
    {
        using var tour = new ScreenTour(new Vector2(width, height));
        tour.Run();
        // Faults are gathered from all stops before the assertion, so one failure lists the whole
        // tour, each fault under its screen and phase.
        var faults = tour.Stops
            .SelectMany(s => LayoutCheck.Faults(s.Items, tour.Window).Select(f => $"{s.Phase}: {f}"))
            .ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} layout faults at {width}x{height}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(3840, 1080)]
    public void On_a_wide_window_the_controls_stay_in_a_centred_play_area(int width, int height)
    {
        using var tour = new ScreenTour(new Vector2(width, height));
        tour.OpenLevel();
        // Backdrops are left out because they may fill the window, which would stretch the span to
        // its edges.
        var controls = tour.Measure().Where(i => i.Kind == LayoutItemKind.Control && !i.Backdrop).ToList();
        var left = controls.Min(c => c.Rect.X);
        var right = controls.Max(c => c.Rect.Right);
        // Measured items are in pixels and PlayWidth is in canvas units, so the half width is
        // scaled first. The assertion then allows one pixel of rounding on each side.
        var unit = Corvane.Platform.GameHost.CanvasUnit(tour.Window);
        var half = Corvane.Game.GameAreaLayout.PlayWidth * unit / 2;
        Assert.True(left >= width / 2f - half - 1 && right <= width / 2f + half + 1,
            $"the controls span {left}..{right}, the play area {width / 2f - half}..{width / 2f + half}");
    }

    [Fact]
    public void A_footer_chip_moved_onto_its_neighbour_is_caught_on_the_real_screen()
    {
        using var tour = new ScreenTour(new Vector2(1280, 720));
        tour.OpenLevel();
        // The screen has to be free of faults first, so that an overlap found later can only come
        // from the move.
        Assert.Empty(LayoutCheck.Faults(tour.Measure(), tour.Window));

        var instrument = tour.Host.Widget("InstrumentButton")!;
        var notation = tour.Host.Widget("NotationButton")!;
        instrument.Position = notation.Position + new System.Numerics.Vector2(60, 0);
        tour.Host.Frame();

        var faults = LayoutCheck.Faults(tour.Measure(), tour.Window);
        // The check may name either chip first, so both orders are accepted.
        Assert.Contains(faults, f => f.Kind == "overlap" && f.Path.Contains("InstrumentButton") && f.Other!.Contains("NotationButton")
            || f.Kind == "overlap" && f.Path.Contains("NotationButton") && f.Other!.Contains("InstrumentButton"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3840, 1080)]   // the entries move off the window's edge, and the panel widens with them
    [InlineData(1080, 1920)]
    public void The_burger_panel_holds_its_entries_with_a_margin_inside(int width, int height)
    {
        using var tour = new ScreenTour(new Vector2(width, height));
        tour.Host.LoadScreen("Main");
        tour.Host.Advance(2.5f);
        Corvane.GameMenu.GameMenuController.Instance!.OpenBurger();
        tour.Host.Advance(1f);
        var items = tour.Measure();
        var unit = Corvane.Platform.GameHost.CanvasUnit(tour.Window);
        var laid = tour.Host.Widget("GameMenu/BurgerMenu")!.WorldRect;
        // WorldRect is in canvas units and the measured entries are in pixels, so the panel is
        // converted before they are compared. At 1280 × 720 a unit is 2/3 of a pixel, which makes
        // the 30-unit margin 20 pixels.
        var panel = new Corvane.Platform.Rect(laid.X * unit, laid.Y * unit, laid.Width * unit, laid.Height * unit);
        var entries = items.Where(i => i.Kind == LayoutItemKind.Control && i.Path.StartsWith("GameMenu/BurgerMenu/", StringComparison.Ordinal)).ToList();
        // Without this, a renamed panel path would leave the loop below with nothing to check, and
        // the test would pass.
        Assert.NotEmpty(entries);
        var margin = 30 * unit;
        foreach (var e in entries)
            Assert.True(e.Rect.X >= panel.X + margin && e.Rect.Right <= panel.Right - margin,
                $"{e.Path} spans {e.Rect.X}..{e.Rect.Right} in the panel {panel.X}..{panel.Right}");
        // The highlight stands on the chosen pack's entry.
        var chosen = tour.Host.Widget("GameMenu/BurgerMenu/Pack1")!.WorldRect;
        var highlight = tour.Host.Widget("GameMenu/BurgerMenu/PackSelector")!.WorldRect;
        // Both rectangles are in canvas units here, so no conversion is needed and the tolerance
        // is half a unit.
        Assert.True(MathF.Abs(chosen.X - highlight.X) < 0.5f && MathF.Abs(chosen.Y - highlight.Y) < 0.5f,
            $"the highlight at {highlight.X},{highlight.Y}, the entry at {chosen.X},{chosen.Y}");
    }
}
