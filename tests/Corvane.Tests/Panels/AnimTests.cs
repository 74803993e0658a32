/*
 * Puts the Anim component on a small screen of its own and follows its timed sequence to the end.
 * Showcase wires up the widgets and animators that Anim drives, and the test moves the host clock
 * to points between the expected events, checking what has and has not happened yet. The steps add
 * up, so changing one shifts all the later checks.
 */
using Corvane.Gameover;
using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Tests.Panels;

public sealed class AnimTests
{
    private sealed class Showcase : ScreenDefinition
    {
        public override string Name => "Showcase";

        public override void Build(Screen screen)
        {
            var root = screen.Canvas.AddChild("Showcase");
            Animator Make(string name, AnimatorController c, bool enabled = true) =>
                root.AddChild(name).AddComponent(new Animator(c) { Enabled = enabled });
            // A minimal controller: the test needs just a state whose name shows that the
            // StarLegend trigger was fired.
            var container = new AnimatorController("Container");
            container.State("Idle", 1f);
            container.State("StarLegend", 1f);
            container.OnTrigger(null, "StarLegend", "StarLegend");
            var anim = root.AddComponent<Anim>();
            // Starts disabled, as Buttons does below, so that finding it enabled later proves Anim
            // switched it on.
            anim.StarContainer = Make("StarContainer", container, enabled: false);
            anim.Star1 = Make("Star1", GameoverAnimations.Star(1, 0.76f));
            anim.Star2 = Make("Star2", GameoverAnimations.Star(2, 0.76f));
            anim.Star3 = Make("Star3", GameoverAnimations.Star(3, 0.76f));
            var score = root.AddChild("Score");
            anim.GameOverScore = score.AddComponent(new Text());
            // Shares the widget with the score text, which is how the test reaches this animator
            // through GameOverScore.Widget.
            score.AddComponent(new Animator(GameoverAnimations.Score));
            anim.Buttons = Make("Buttons", Game.PanelKit.PopIn, enabled: false);
        }
    }

    [Fact]
    public void The_showcase_counts_to_its_fixed_score_then_plays_the_legend_score_pulse_and_buttons_in_order()
    {
        using var host = TestHosts.Create(screens: new ScreenDefinition[] { new Showcase() });
        host.LoadScreen("Showcase");
        host.Frame();
        var anim = host.Find<Anim>()!;

        // Checks fall at 3.2, 3.4, 3.72 and 4.52 s in total. At 3.2 s the count must still be
        // running.
        host.Advance(3.2f);
        Assert.NotEqual("326 990", anim.GameOverScore!.Value);
        Assert.False(anim.StarContainer!.Enabled);

        host.Advance(0.2f);
        Assert.Equal("326 990", anim.GameOverScore.Value);
        Assert.True(anim.StarContainer.Enabled);
        Assert.Equal("StarLegend", anim.StarContainer.CurrentState);
        // The stars were built enabled, so all three being off here is Anim's doing once the
        // legend takes over.
        Assert.False(anim.Star1!.Enabled || anim.Star2!.Enabled || anim.Star3!.Enabled);
        Assert.NotEqual("ScoreAnim", anim.GameOverScore.Widget.GetComponent<Animator>()!.CurrentState);

        host.Advance(0.32f);
        Assert.Equal("ScoreAnim", anim.GameOverScore.Widget.GetComponent<Animator>()!.CurrentState);
        Assert.False(anim.Buttons!.Enabled);

        host.Advance(0.8f);
        Assert.True(anim.Buttons.Enabled);
    }
}
