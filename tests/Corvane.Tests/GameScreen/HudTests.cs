using Corvane.Game;
using Corvane.Platform;

namespace Corvane.Tests.GameScreen;

/// <summary>The HUD stays on screen through an arcade turn: the countdown does not hide it and bring it back.</summary>
public sealed class HudTests
{
    [Fact]
    public void The_header_stays_through_the_countdown_to_the_question_once_shown()
    {
        using var run = new GameScreenRun();
        // The back button leaves with the turn's start and stays away until the turn ends; the header stays.
        Widget[] hud = { run.View.HeaderMiddleComponents!, run.View.HeaderScoreComponents! };
        run.Host.Tap(run.Host.Widget("PlayButton")!);
        // The score first shows with the first melody; once shown, no piece of the header may leave.
        var hiddenAt = new List<string>();
        var shown = new HashSet<Widget>();
        run.Host.AdvanceUntil(() =>
        {
            foreach (var w in hud)
            {
                if (w.ActiveInHierarchy) shown.Add(w);
                else if (shown.Contains(w) || w == hud[0]) hiddenAt.Add($"{w.Name} in {run.State}");
            }
            return run.State == GameState.PlayQuestion;
        });
        Assert.Equal(GameState.PlayQuestion, run.State);
        Assert.Empty(hiddenAt.Distinct());
    }
}
