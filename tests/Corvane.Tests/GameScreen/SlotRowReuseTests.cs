using Corvane.Game;
using Corvane.Platform;
using Corvane.Platform.Animation;
using Corvane.Platform.Input;

namespace Corvane.Tests.GameScreen;

public sealed class SlotRowReuseTests
{
    /// <summary>What a player can see of a slot, and what decides how it reacts next.</summary>
    private static string Face(Widget slot)
    {
        var controller = slot.GetComponent<Answer.SlotController>()!;
        var animator = slot.GetComponent<Animator>()!;
        var parts = new List<string>
        {
            $"index {controller.Index}", $"flipped {controller.Flipped}", $"state {animator.CurrentState}@{animator.NormalizedTime:0.000}",
        };
        foreach (var w in Descendants(slot))
        {
            var image = w.GetComponent<Image>();
            var text = w.GetComponent<Text>();
            parts.Add($"{w.Name}: active {w.ActiveSelf} opacity {w.Opacity:0.00} scale {w.Scale}"
                + (image != null ? $" colour {image.Color}" : "") + (text != null ? $" text '{text.Value}' {text.FontSize}" : ""));
        }
        return string.Join("; ", parts);
    }

    private static IEnumerable<Widget> Descendants(Widget w)
    {
        foreach (var child in w.Children)
        {
            yield return child;
            foreach (var d in Descendants(child)) yield return d;
        }
    }

    [Fact]
    public void The_next_question_restarts_the_same_slots_and_they_look_as_new_after_a_wrong_answer_and_its_correction()
    {
        using var run = new GameScreenRun();
        // The first question of an arcade turn builds its row as it starts: the row to compare with.
        Assert.Empty(run.View.Slots);
        string[]? faces = null;
        Widget[]? widgets = null;
        // Seen as the row is handed to the presentation, after the view has made it.
        run.Game.OnGameListenQuestion += (_, _) =>
        {
            faces = run.View.Slots.Select(Face).ToArray();
            widgets = run.View.Slots.ToArray();
        };
        run.StartTurn();
        var built = faces!;
        var builtWidgets = widgets!;

        Assert.Equal(2, built.Length);
        run.Enter(0, right: false);
        run.Enter(1, right: false);
        run.Host.Tap(run.Host.Widget("SlotsRow")!);
        run.Host.AdvanceUntil(() => !Answer.SlotsManager.Instance!.Flipping, 120);
        Assert.True(run.SlotController(1).Flipped);
        Assert.NotEqual(built, run.View.Slots.Select(Face).ToArray());
        run.Host.Key(Key.Space);
        run.Until(GameState.PlayQuestion);

        Assert.Equal(2, run.View.Slots.Count);
        Assert.Equal(builtWidgets, widgets);
        Assert.Equal(built, faces);
        Assert.All(run.SlotStates.Skip(1), s => Assert.Equal(Answer.SlotState.SlotOutline, s));
    }

    private static float[] SlotsX(GameScreenRun run)
    {
        run.Host.Frame();
        return run.View.Slots.Select(s => s.WorldRect.X).ToArray();
    }

    /// <summary>The next question of a run whose note count has become <paramref name="slots"/>.</summary>
    private static void NextRow(GameScreenRun run, int slots)
    {
        run.Game.JumpRun(slotsCount: slots);
        Assert.True(run.View.RestartAnswerSlots());
    }

    [Fact]
    public void A_shorter_or_longer_row_reuses_its_slots_hides_the_rest_and_lays_out_as_one_built_at_that_length()
    {
        using var fresh = new GameScreenRun();
        fresh.Practice(3);
        var freshX = SlotsX(fresh);

        using var run = new GameScreenRun();
        run.Practice(4);
        // Practice opened: its slots are made (the arcade's go at the end of the frame), a row of four of them shown.
        run.Host.Frame();
        var opened = run.View.SlotsPanel!.Children.Where(c => c.Name == "Slot").ToHashSet();
        Assert.Equal(Constants.SlotsMax, opened.Count);
        var four = run.View.Slots.ToArray();
        NextRow(run, 5);
        Assert.Equal(four, run.View.Slots.Take(4).ToArray());
        var five = run.View.Slots.ToArray();
        NextRow(run, 3);
        Assert.Equal(five.Take(3).ToArray(), run.View.Slots.ToArray());
        Assert.All(five.Skip(3), s => Assert.False(s.ActiveSelf));
        Assert.Equal(freshX, SlotsX(run));
        // Every slot a row can need was made when the level opened; rows of any length only take from them.
        Assert.Equal(new[] { "Placeholder" }.Concat(Enumerable.Repeat("Slot", Constants.SlotsMax)).Append("Placeholder"),
            run.View.SlotsPanel!.Children.Select(c => c.Name));
        Assert.Equal(opened, run.View.SlotsPanel!.Children.Where(c => c.Name == "Slot").ToHashSet());
        NextRow(run, 5);
        Assert.Equal(five, run.View.Slots.ToArray());
        Assert.All(five, s => Assert.True(s.ActiveSelf));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            run.Game.JumpRun(slotsCount: 2 + i % 4);
            run.View.RestartAnswerSlots();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
