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

    [Fact]
    public void A_row_of_another_length_is_built_anew_and_restarting_a_row_allocates_nothing()
    {
        using var run = new GameScreenRun();
        run.Practice(4);
        run.StartTurn();
        var four = run.View.Slots.ToArray();
        run.AnswerRight();
        run.Host.Advance(0.2f);
        Assert.True(run.View.RestartAnswerSlots());
        Assert.True(run.View.RestartAnswerSlots());
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) run.View.RestartAnswerSlots();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        run.Game.ChangeSlotsCount(1);
        Assert.Equal(5, run.View.Slots.Count);
        Assert.Empty(run.View.Slots.Intersect(four));
    }
}
