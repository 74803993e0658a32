/*
 * Plays or jumps a run to its end and checks the result panel: its texts, the next button in its
 * open and closed forms, the high score banner, and the reset on leaving. PlayToOver and
 * JumpToOver return on the frame the run ends, so texts are checked at once, while taps wait until
 * the buttons have come up. What a level has already earned comes from Prefs, which must be filled
 * before the main screen loads.
 */
using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Tests.Panels;

[StartEarly(2.2)]
public sealed class ResultPanelTests
{
    [Fact]
    public void A_failed_run_shows_the_final_score_at_once_upper_case_texts_and_a_closed_next_button()
    {
        using var run = new PanelRun();
        var disabledPresses = 0;
        // One right answer comes before the wrong ones, so the run ends with points but no star.
        run.PlayToOver(0, scoreFirst: true);
        run.Game.OnNextDisabledPressed += () => disabledPresses++;
        var p = run.Panel;
        var g = run.Game;

        // No frame has passed since the run ended, so a result without stars must show its full
        // score without counting up.
        Assert.Equal(g.GameScore.ToString("#,0", g.Nfi), p.Score!.Value);
        Assert.Equal("TRY AGAIN", p.CompletedText!.Value);
        Assert.Equal("WIN A STAR TO UNLOCK THE NEXT LEVEL", p.NextDisabledText!.Value);
        Assert.True(p.NextDisabledText.Widget.ActiveSelf);
        Assert.Equal("", p.PackName!.Value);
        Assert.Equal("", p.LevelNumber!.Value);
        Assert.Equal(0.2f, p.NextButton!.Color.A, 3);

        run.Until(() => p.Buttons!.ActiveSelf, "The buttons");
        // The closed button still takes the tap: it raises OnNextDisabledPressed once and leaves
        // both the game and the panel where they were.
        run.Host.Tap(p.NextButtonHotspot!);

        Assert.Equal(1, disabledPresses);
        Assert.Equal(GameState.Over, g.State);
        Assert.True(p.NewGameover!.ActiveSelf);
        Assert.True(p.Buttons!.ActiveSelf);
    }

    [Fact]
    public void A_failed_replay_of_a_passed_level_asks_for_no_star_and_its_next_button_opens_the_open_next_level()
    {
        // Stores one star and 5000 points for the level before the screen loads. The run then wins
        // no star, so only the stored one can keep the next level open.
        using var run = new PanelRun(h => { h.Prefs.SetInt("1_0_Stars", 1); h.Prefs.SetInt("1_0_Score", 5000); });
        run.PlayToOver(0);
        var p = run.Panel;
        Assert.Equal("TRY AGAIN", p.CompletedText!.Value);
        Assert.False(p.NextDisabledText!.Widget.ActiveSelf);
        Assert.Equal(1f, p.NextButton!.Color.A, 3);

        run.Until(() => p.Buttons!.ActiveSelf, "The buttons");
        run.Host.Tap(p.NextButtonHotspot!);
        Assert.Equal(1, run.Game.LevelIndex);
        Assert.Equal(GameState.Playground, run.Game.State);
    }

    [Fact]
    public void A_passed_run_names_pack_and_level_and_its_next_button_opens_the_next_level()
    {
        using var run = new PanelRun();
        run.PlayToOver(1);
        var p = run.Panel;
        Assert.Equal("Level completed!", p.CompletedText!.Value);
        Assert.Equal("Discoverer", p.PackName!.Value);
        Assert.Equal("1", p.LevelNumber!.Value);
        Assert.Equal(1f, p.NextButton!.Color.A, 3);
        Assert.False(p.NextDisabledText!.Widget.ActiveSelf);
        Assert.Equal($"{run.Game.Tempo} bpm", p.BPMText!.Value);
        // Tempo and note count are read from the game, as their values depend on how the run was
        // played.
        Assert.Equal($"{run.Game.SlotsCount} notes", p.NotesCountText!.Value);

        run.Until(() => p.Buttons!.ActiveSelf, "The buttons");
        run.Host.Tap(p.NextButtonHotspot!);

        Assert.Equal(1, run.Game.LevelIndex);
        Assert.Equal(GameState.Playground, run.Game.State);
        Assert.False(p.NewGameover!.ActiveSelf);
        Assert.False(p.Buttons!.ActiveSelf);
    }

    /// <summary>
    /// The text of each case also steers the test: one string fills the stored best, another leaves
    /// out the right answer. Renaming a case here without changing the comparisons there would
    /// change what is tested.
    /// </summary>
    public static TheoryData<string, bool> BannerCases => new()
    {
        { "no point scored", false },
        { "first best", true },
        { "below the stored best", false },
    };

    [Theory]
    [MemberData(nameof(BannerCases))]
    public void The_new_highscore_banner_shows_only_for_a_new_best_above_zero(string situation, bool shown)
    {
        using var run = new PanelRun(host =>
        {
            // A best of 9,999,999 is far beyond what the single right answer can score, so no new
            // best is reached.
            if (situation == "below the stored best") host.Prefs.SetInt("1_0_Score", 9_999_999);
        });
        run.PlayToOver(0, scoreFirst: situation != "no point scored");

        Assert.Equal(shown, run.Panel.HighScoreContainer!.ActiveSelf);
        if (shown) Assert.Equal("New high score!", run.Panel.HighScoreText!.Value);
    }

    [Theory]
    [InlineData("Menu", GameState.GameMenu)]
    [InlineData("Replay", GameState.Playground)]
    [InlineData("Training", GameState.Playground)]
    public void The_buttons_leave_the_panel_and_reset_it(string button, GameState after)
    {
        using var run = new PanelRun();
        // Four stars is the legend result, which sets the star and legend animators going and so
        // leaves the most to reset.
        run.JumpToOver(4);
        var p = run.Panel;
        run.Until(() => p.Buttons!.ActiveSelf, "The buttons");

        run.Host.Tap("Panels/Gameover/NewGameover/Buttons/" + button);

        Assert.Equal(after, run.Game.State);
        Assert.Equal(button == "Training" ? GameMode.Practice : GameMode.Arcade, run.Game.Mode);
        Assert.False(p.NewGameover!.ActiveSelf);
        Assert.False(p.Buttons!.ActiveSelf);
        Assert.False(p.LightRays!.ActiveSelf);
        Assert.False(p.StarLegend!.GetComponent<Animator>()!.Enabled);
        // Every star must be back in "Empty", or the next result would open with stars already
        // shown.
        Assert.All(p.Stars, s => Assert.Equal("Empty", s.GetComponent<Animator>()!.CurrentState));
    }

    [Fact]
    public void Leaving_before_the_buttons_came_up_keeps_them_down_for_the_next_result()
    {
        using var run = new PanelRun();
        run.PlayToOver(1);
        // Leaves on the frame the run ends, while the buttons are still due. A one-star result
        // brings them up after about 1.26 s, so the 2 s below would reveal a wait that was not
        // cancelled.
        run.Game.GameMenu();
        run.Host.Advance(2f);
        Assert.False(run.Panel.Buttons!.ActiveSelf);

        run.PlayToOver(0);
        Assert.False(run.Panel.Buttons!.ActiveSelf);
    }
}
