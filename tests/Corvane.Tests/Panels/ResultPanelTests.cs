using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Tests.Panels;

[Collection("Host")]
public sealed class ResultPanelTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 1.26f)]
    [InlineData(3, 2.78f)]
    [InlineData(4, 3.62f)]
    public void The_buttons_come_up_once_the_stars_have_played(int stars, float seconds)
    {
        using var run = new PanelRun();
        run.PlayToOver(stars);
        Assert.Equal(stars, run.Game.StarsCount);
        var over = run.Now;
        var buttons = run.W("Panels/Gameover/NewGameover/Buttons");
        Assert.True(run.W("Panels/Gameover/NewGameover").ActiveSelf);
        Assert.False(buttons.ActiveSelf);

        run.Until(() => buttons.ActiveSelf, "The buttons");

        Assert.InRange(run.Now - over, seconds - Frame / 2, seconds + 1.5f * Frame);
    }

    [Fact]
    public void A_legend_result_counts_over_3154_ms_and_starts_the_legend_effect_at_2_78_s()
    {
        using var run = new PanelRun();
        run.PlayToOver(4);
        var over = run.Now;
        var g = run.Game;
        var final = g.GameScore.ToString("#,0", g.Nfi);
        var score = run.Panel.Score!;
        var legend = run.Panel.StarLegend!.GetComponent<Animator>()!;
        var scoreAnimator = score.Widget.GetComponent<Animator>()!;
        Assert.False(legend.Enabled);
        Assert.Equal("0", score.Value);

        run.Until(() => legend.Enabled, "The legend effect");
        Assert.InRange(run.Now - over, 2.78f - Frame / 2, 2.78f + 1.5f * Frame);
        Assert.Equal("ScoreAnim", scoreAnimator.CurrentState);
        Assert.NotEqual(final, score.Value);

        run.Until(() => score.Value == final, "The final score");
        Assert.InRange(run.Now - over, 3.154f - Frame, 3.154f + 1.5f * Frame);
        foreach (var (star, i) in run.Panel.Stars.Select((s, i) => (s, i + 1)))
            Assert.Equal("Star" + i, star.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void The_score_counts_up_from_zero_over_one_star_timing_per_star()
    {
        using var run = new PanelRun();
        run.PlayToOver(1);
        var over = run.Now;
        var g = run.Game;
        var score = run.Panel.Score!;
        var seen = new List<int> { ParseScore(score.Value) };
        while (run.Now - over < 0.76f - Frame / 2)
        {
            run.Host.Frame();
            seen.Add(ParseScore(score.Value));
        }
        run.Host.Frame();

        Assert.Equal(0, seen[0]);
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.Contains(seen, v => v > 0 && v < g.GameScore);
        Assert.Equal(g.GameScore.ToString("#,0", g.Nfi), score.Value);
    }

    [Fact]
    public void A_failed_run_shows_the_final_score_at_once_upper_case_texts_and_a_closed_next_button()
    {
        using var run = new PanelRun();
        var disabledPresses = 0;
        run.PlayToOver(0, scoreFirst: true);
        run.Game.OnNextDisabledPressed += () => disabledPresses++;
        var p = run.Panel;
        var g = run.Game;

        Assert.Equal(g.GameScore.ToString("#,0", g.Nfi), p.Score!.Value);
        Assert.Equal("TRY AGAIN", p.CompletedText!.Value);
        Assert.Equal("WIN A STAR TO UNLOCK THE NEXT LEVEL", p.NextDisabledText!.Value);
        Assert.True(p.NextDisabledText.Widget.ActiveSelf);
        Assert.Equal("", p.PackName!.Value);
        Assert.Equal("", p.LevelNumber!.Value);
        Assert.Equal(0.2f, p.NextButton!.Color.A, 3);

        run.Until(() => p.Buttons!.ActiveSelf, "The buttons");
        run.Host.Tap(p.NextButtonHotspot!);

        Assert.Equal(1, disabledPresses);
        Assert.Equal(GameState.Over, g.State);
        Assert.True(p.NewGameover!.ActiveSelf);
        Assert.True(p.Buttons!.ActiveSelf);
    }

    [Fact]
    public void A_failed_replay_of_a_passed_level_asks_for_no_star_and_its_next_button_opens_the_open_next_level()
    {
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
        Assert.Equal($"{run.Game.SlotsCount} notes", p.NotesCountText!.Value);

        run.Until(() => p.Buttons!.ActiveSelf, "The buttons");
        run.Host.Tap(p.NextButtonHotspot!);

        Assert.Equal(1, run.Game.LevelIndex);
        Assert.Equal(GameState.Playground, run.Game.State);
        Assert.False(p.NewGameover!.ActiveSelf);
        Assert.False(p.Buttons!.ActiveSelf);
    }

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
        run.PlayToOver(4);
        var p = run.Panel;
        run.Until(() => p.Buttons!.ActiveSelf, "The buttons");

        run.Host.Tap("Panels/Gameover/NewGameover/Buttons/" + button);

        Assert.Equal(after, run.Game.State);
        Assert.Equal(button == "Training" ? GameMode.Practice : GameMode.Arcade, run.Game.Mode);
        Assert.False(p.NewGameover!.ActiveSelf);
        Assert.False(p.Buttons!.ActiveSelf);
        Assert.False(p.LightRays!.ActiveSelf);
        Assert.False(p.StarLegend!.GetComponent<Animator>()!.Enabled);
        Assert.All(p.Stars, s => Assert.Equal("Empty", s.GetComponent<Animator>()!.CurrentState));
    }

    [Fact]
    public void Leaving_before_the_buttons_came_up_keeps_them_down_for_the_next_result()
    {
        using var run = new PanelRun();
        run.PlayToOver(1);
        run.Game.GameMenu();
        run.Host.Advance(2f);
        Assert.False(run.Panel.Buttons!.ActiveSelf);

        run.PlayToOver(0);
        Assert.False(run.Panel.Buttons!.ActiveSelf);
    }

    private static int ParseScore(string text) => int.Parse(text.Replace(" ", ""), System.Globalization.CultureInfo.InvariantCulture);
}
