using Corvane.App;
using Corvane.Keyboard;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Tests.Platform;

namespace Corvane.Tests.Keyboard;

public sealed class KeyboardLayoutTests
{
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

    private static GameHost WideHost() =>
        GameScreens.CreateHost(new TestBackend { WindowSize = new(2500, 1000) }, new GameHostOptions
        {
            DataFolder = TestHosts.NewDataFolder(),
            ResourceRoot = TestHosts.ShippedContent,
            EchoLog = false,
            Screens = new ScreenDefinition[] { new KeysOnly() },
        });

    [Fact]
    public void A_safe_area_two_and_a_half_times_wide_at_size_5_gives_width_25_and_gap_0_4825()
    {
        using var host = WideHost();
        host.LoadScreen("Main");
        var keys = host.Find<KeyboardUI>()!;
        keys.SetSizes();
        Assert.Equal(10f, keys._height, 4);
        Assert.Equal(25f, keys._width, 4);
        Assert.Equal(0.4825f, keys._gapSize, 4);
        Assert.Equal(5f * 2.5f / (5.39f * 16f / 9f), keys._noteScale, 4);
    }

    [Fact]
    public void Eight_lower_keys_fill_the_width_and_upper_keys_sit_half_way_one_key_higher()
    {
        using var host = WideHost();
        host.LoadScreen("Main");
        var keys = host.Find<KeyboardUI>()!;
        var level = new Level { Pack = Pack.FromNumber(1) };
        level.ActiveNotes.AddRange(Enumerable.Range(0, 13));
        var keyboard = keys.GenerateKeyboard(level);
        var view = host.Screens.Active!.Camera.ViewRect;
        const float gap = 0.4825f;
        const float half = KeyboardUI.NoteSize / 2;

        var first = keys.KeyAt(0)!.WorldRect;
        Assert.Equal(view.X + gap + half, first.Center.X, 4);
        var lower = Enumerable.Range(0, 13).Where(i => keyboard.allNotes[i].displace == 0).ToList();
        Assert.Equal(8, lower.Count);
        var last = keys.KeyAt(lower[^1])!.WorldRect;
        Assert.Equal(view.X + view.Width, last.Center.X + half + gap, 4);
        Assert.Equal(-2.275f, keys.KeyAt(0)!.Position.Y, 4);

        var upper = keys.KeyAt(1)!.Position;
        Assert.Equal((keys.KeyAt(0)!.Position.X + keys.KeyAt(2)!.Position.X) / 2, upper.X, 4);
        Assert.Equal(-2.275f + KeyboardUI.NoteSize, upper.Y, 4);
    }
}

public sealed class KeyboardResizeTests
{
    [Theory]
    [InlineData(1200, 900)]
    [InlineData(800, 450)]
    [InlineData(2560, 1080)]
    public void After_the_window_changes_shape_the_keys_fill_the_new_width_and_keep_their_states(int width, int height)
    {
        using var run = new Corvane.Tests.GameScreen.GameScreenRun();
        run.StartTurn();
        var keys = run.Host.Find<KeyboardUI>()!;
        var states = Enumerable.Range(0, 13).Select(i => keys.NoteAt(i)?.NoteState).ToArray();

        ((HeadlessBackend)run.Host.Backend).WindowSize = new System.Numerics.Vector2(width, height);
        run.Host.Frame();
        run.Host.Frame();

        var view = run.Host.Screens.Active!.Camera.ViewRect;
        Assert.Equal((float)width / height, view.Width / view.Height, 3);
        var lower = Enumerable.Range(0, 13).Where(i => keys.NoteAt(i)?.note.displace == 0).ToList();
        var first = keys.KeyAt(lower[0])!.WorldRect.Center.X;
        var last = keys.KeyAt(lower[^1])!.WorldRect.Center.X;
        Assert.Equal(view.X + keys._gapSize + KeyboardUI.NoteSize / 2, first, 3);
        Assert.Equal(view.X + view.Width, last + KeyboardUI.NoteSize / 2 + keys._gapSize, 3);
        Assert.Equal(states, Enumerable.Range(0, 13).Select(i => keys.NoteAt(i)?.NoteState).ToArray());
    }
}
