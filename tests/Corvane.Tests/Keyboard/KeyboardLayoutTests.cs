/*
 * Checks where the piano keys are placed and how large they are, for windows of different shapes.
 * KeyboardLayoutTests loads a bare screen with a fixed camera and nothing but the keyboard, so the
 * expected numbers can be worked out by hand. KeyboardResizeTests starts a turn on the full game
 * screen, changes the window size and measures the keys after the frames that follow. Both rest on
 * the same rule: the row is as wide as the view, but at most as wide as 16:9 at that height, and
 * it is centred.
 */
using Corvane.App;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Tests.Platform;

namespace Corvane.Tests.Keyboard;

public sealed class KeyboardLayoutTests
{
    /// <summary>The width the keys are laid out on at half-height 5: as at 16:9, however wide the view.</summary>
    private const float Wide = 2 * 5f * 16f / 9f;

    /// <summary>The gap that makes eight keys fill that width.</summary>
    private const float Gap = (Wide - 8 * KeyboardUI.NoteSize) * 0.0625f;
    /// <summary>
    /// A camera of half-height 5 and aspect 2.5 sees 25 by 10 units. That is wider than 16:9, so
    /// the width limit comes into effect.
    /// </summary>
    private sealed class KeysOnly : ScreenDefinition
    {
        public override string Name => "Main";
        public override void Build(Screen screen)
        {
            screen.Camera.OrthographicSize = 5f;
            screen.Camera.Aspect = 2.5f;
            screen.Camera.SetOrthographicProjection(-12.5f, 12.5f, -5f, 5f);
            screen.World.AddChild("Keyboard").Stretch(0, 0, 0, 0).AddComponent<KeyboardUI>();
        }
    }

    /// <summary>
    /// The window of 2500 by 1000 has the aspect 2.5 that KeysOnly gives its camera, so the two
    /// agree.
    /// </summary>
    private static GameHost WideHost() =>
        GameScreens.CreateHost(new TestBackend { WindowSize = new(2500, 1000) }, new GameHostOptions
        {
            DataFolder = TestHosts.NewDataFolder(),
            ResourceRoot = TestHosts.ShippedContent,
            EchoLog = false,
            Screens = new ScreenDefinition[] { new KeysOnly() },
        });

    [Fact]
    public void A_safe_area_two_and_a_half_times_wide_at_size_5_lays_the_keys_out_as_wide_as_16_by_9()
    {
        using var host = WideHost();
        host.LoadScreen("Main");
        var keys = host.Find<KeyboardUI>()!;
        keys.SetSizes();
        Assert.Equal(10f, keys._height, 4);
        // The limit is 10 * 16 / 9, about 17.78, although the view is 25 wide.
        Assert.Equal(Wide, keys._width, 4);
        // Eight keys have a gap on either side, sixteen in all, so each gap is a sixteenth
        // (0.0625) of the width the keys leave free.
        Assert.Equal(Gap, keys._gapSize, 4);
        // The note scale, unlike the width, still follows the full aspect of 2.5: 12.5 / 9.58 is
        // about 1.30.
        Assert.Equal(5f * 2.5f / (5.39f * 16f / 9f), keys._noteScale, 4);
    }

    [Fact]
    public void Eight_lower_keys_fill_the_width_and_upper_keys_sit_half_way_one_key_higher()
    {
        using var host = WideHost();
        host.LoadScreen("Main");
        var keys = host.Find<KeyboardUI>()!;
        var level = new Level { Pack = Pack.FromNumber(1) };
        // All 13 positions are active, so both rows are complete from the first key to its octave.
        level.ActiveNotes.AddRange(Enumerable.Range(0, 13));
        var keyboard = keys.GenerateKeyboard(level);
        var view = host.Screens.Active!.Camera.ViewRect;
        var middle = view.X + view.Width / 2;
        const float half = KeyboardUI.NoteSize / 2;

        // The row spans the 16:9 width less the edge margins, centred: it does not spread over a wider view.
        var first = keys.KeyAt(0)!.WorldRect;
        // The first centre lies one gap and half a key in from the left edge of the row. EdgeFit
        // then draws that distance in towards the middle, which leaves the edge margins.
        Assert.Equal(middle + KeyboardUI.EdgeFit * (Gap + half - Wide / 2), first.Center.X, 4);
        var lower = Enumerable.Range(0, 13).Where(i => keyboard.allNotes[i].displace == 0).ToList();
        Assert.Equal(8, lower.Count);
        var last = keys.KeyAt(lower[^1])!.WorldRect;
        Assert.Equal(middle + KeyboardUI.EdgeFit * (Wide / 2 - half - Gap), last.Center.X, 4);
        // At least 2 percent of the view must stay free on either side.
        Assert.True(first.X > view.X + 0.02f * view.Width && last.Right < view.Right - 0.02f * view.Width);
        Assert.Equal(-2.275f, keys.KeyAt(0)!.Position.Y, 4);

        var upper = keys.KeyAt(1)!.Position;
        // Each upper key stands midway between its lower neighbours, here key 1 between 0 and 2,
        // and is raised by exactly one key size.
        Assert.Equal((keys.KeyAt(0)!.Position.X + keys.KeyAt(2)!.Position.X) / 2, upper.X, 4);
        Assert.Equal(-2.275f + KeyboardUI.NoteSize, upper.Y, 4);
    }
}

/// <summary>
/// These tests use the whole game screen, since a resize has to travel from the window through the
/// camera to the keys of a turn in progress.
/// </summary>
public sealed class KeyboardResizeTests
{
    [Theory]
    [InlineData(1200, 900)]
    [InlineData(800, 450)]
    [InlineData(2560, 1080)]
    public void After_the_window_changes_shape_the_keys_are_laid_out_on_the_new_width_and_keep_their_states(int width, int height)
    {
        using var run = new Corvane.Tests.GameScreen.GameScreenRun();
        run.StartTurn();
        var keys = run.Host.Find<KeyboardUI>()!;
        // A position without a key gives null, so the comparison at the end also notices a key
        // that appears or vanishes.
        var states = Enumerable.Range(0, 13).Select(i => keys.NoteAt(i)?.NoteState).ToArray();

        ((HeadlessBackend)run.Host.Backend).WindowSize = new System.Numerics.Vector2(width, height);
        run.Host.Frame();
        run.Host.Frame();

        var view = run.Host.Screens.Active!.Camera.ViewRect;
        Assert.Equal((float)width / height, view.Width / view.Height, 3);
        var lower = Enumerable.Range(0, 13).Where(i => keys.NoteAt(i)?.note.displace == 0).ToList();
        var first = keys.KeyAt(lower[0])!.WorldRect.Center.X;
        var last = keys.KeyAt(lower[^1])!.WorldRect.Center.X;
        // Laid out on the new width (as wide as 16:9 at most), less the edge margins, centred.
        var middle = view.X + view.Width / 2;
        // At 1200 by 900 the view is narrower than 16:9 and its own width counts; at 2560 by 1080
        // the limit of height * 16 / 9 applies; at 800 by 450 both are equal.
        var laidOut = MathF.Min(view.Width, view.Height * 16f / 9f);
        Assert.Equal(laidOut, keys._width, 3);
        Assert.Equal(middle + KeyboardUI.EdgeFit * (keys._gapSize + KeyboardUI.NoteSize / 2 - laidOut / 2), first, 3);
        Assert.Equal(middle + KeyboardUI.EdgeFit * (laidOut / 2 - KeyboardUI.NoteSize / 2 - keys._gapSize), last, 3);
        // The states were captured in the middle of a turn, so a layout that reset the keys would
        // show up here.
        Assert.Equal(states, Enumerable.Range(0, 13).Select(i => keys.NoteAt(i)?.NoteState).ToArray());
    }

    /// <summary>
    /// The third value is a lower bound for height over width of a key face; the upper bound is
    /// MaxTallness for all sizes.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]        // 16:9: square keys
    [InlineData(1024, 768, 1.2f)]       // 4:3: a little taller
    [InlineData(720, 1280, 2f)]         // portrait 9:16: the width limits the keys, they use the height
    [InlineData(1080, 1350, 1.8f)]
    public void On_a_tall_view_the_keys_grow_taller_with_their_letters_in_the_lower_corner(int width, int height, float atLeast)
    {
        using var run = new Corvane.Tests.GameScreen.GameScreenRun();
        run.StartTurn();
        ((HeadlessBackend)run.Host.Backend).WindowSize = new System.Numerics.Vector2(width, height);
        run.Host.Frame();
        run.Host.Frame();
        var keys = run.Host.Find<KeyboardUI>()!;
        for (var i = 0; i < KeyboardUI.MaxKeys; i++)
        {
            // Positions without a widget are passed over, as there is no face to measure.
            if (keys.KeyAt(i) is not { } key) continue;
            var face = key.Find(KeyAnimations.Face)!.WorldRect;
            var ratio = face.Height / face.Width;
            Assert.InRange(ratio, atLeast - 0.01f, KeyboardUI.MaxTallness + 0.01f);
            // At 16:9 the range alone would let a key grow taller, so squareness is checked
            // exactly.
            if (atLeast <= 1f) Assert.Equal(1f, ratio, 3);
            var letter = key.Find(KeyTemplate.KeyLetter)!.WorldRect;
            // Right of the centre and inside the face on the other three sides; the check after it
            // narrows this to the lower half.
            Assert.True(letter.X >= face.Center.X && letter.Right <= face.Right && letter.Y >= face.Y && letter.Bottom <= face.Bottom,
                $"key {i}: the letter at {letter.X},{letter.Y} {letter.Width}x{letter.Height} is not in the lower right of the face {face.X},{face.Y} {face.Width}x{face.Height}");
            // World units run up: the letter sits in the lower half of the face.
            Assert.True(letter.Center.Y < face.Center.Y, $"key {i}: the letter is not in the lower half");
        }
        // The two rows do not run into each other.
        var lowerFace = keys.KeyAt(0)!.Find(KeyAnimations.Face)!.WorldRect.Height * keys.KeyAt(0)!.Scale.Y;
        // Key 0 is in the lower row and key 1 in the upper, so the difference in Y is the distance
        // between the rows, which a face must not reach.
        var pitch = keys.KeyAt(1)!.Position.Y - keys.KeyAt(0)!.Position.Y;
        Assert.True(lowerFace < pitch, $"faces {lowerFace} high on rows {pitch} apart");
    }
}
