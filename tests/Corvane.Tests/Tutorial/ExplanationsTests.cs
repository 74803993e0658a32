/*
 * Plays the tutorial once on a headless host and checks at each stage which page of texts is up
 * and what it says. The stages build on one another: the walk-through comes before the tap on
 * play, the melody must end before the answer is entered, and the right answer brings the score
 * page. Expected texts come from the language table, so the test holds no wording of its own.
 */
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Tutorial;

namespace Corvane.Tests.Tutorial;

/// <summary>The tutorial explains, at each moment, what a newcomer needs: the keys, listening, answering, score.</summary>
public sealed class ExplanationsTests
{
    /// <summary>
    /// Empty when there is no page, or the page is hidden by itself or by a parent, so a missing
    /// page fails as a wrong name.
    /// </summary>
    private static string ShownPage(TutorialRun run) =>
        run.Host.Find<TutoTextPages>()?.Shown is { ActiveInHierarchy: true } page ? page.Name : "";

    /// <summary>The texts of the shown page, as the player reads them.</summary>
    private static string Read(TutorialRun run)
    {
        var page = run.Host.Find<TutoTextPages>()!.Shown!;
        var texts = new List<string>();
        // Goes depth first and stops at an inactive widget, leaving out its whole subtree even
        // where a child is active itself.
        void Walk(Widget w)
        {
            if (!w.ActiveInHierarchy) return;
            if (w.GetComponent<Text>() is { } t && t.Value.Length > 0) texts.Add(t.Value);
            foreach (var c in w.Children) Walk(c);
        }
        Walk(page);
        return string.Join(" | ", texts);
    }

    /// <summary>
    /// The table writes a line break as a backslash and an n; the pages show a real one, so the
    /// key's text is converted before comparing.
    /// </summary>
    private static string Text(string key) => LanguageManager.GetText(key).Replace("\\n", "\n");

    [Fact]
    public void Each_moment_shows_its_page_of_explanations_and_Space_goes_on_after_the_praise()
    {
        using var run = new TutorialRun();
        run.SettleKeys();
        Assert.Equal("KeysPage", ShownPage(run));
        Assert.Contains(Text("tutorial:tuto2_inactive_note"), Read(run));
        Assert.Contains(Text("tutorial:tuto2_active_note"), Read(run));

        run.WalkThrough();
        run.Host.Tap(run.Manager.PlayReplayButton!);
        run.Host.Advance(TutorialManager.StartDelay + 0.05f);
        Assert.True(run.Manager.Listening);
        Assert.Equal("ListenPage", ShownPage(run));
        Assert.Contains(Text("tutorial:tuto1_instruction"), Read(run));
        Assert.Contains(Text("tutorial:tuto2_timer"), Read(run));

        Assert.True(run.Host.AdvanceUntil(() => !run.Manager.Listening, 400));
        run.Host.Frame();
        Assert.Equal("AnswerPage", ShownPage(run));
        Assert.Contains(Text("tutorial:tuto2_instruction"), Read(run));
        Assert.Contains(Text("tutorial:tuto2_keyboard_instruction"), Read(run));

        // Takes the notes from the question itself, so the answer is right whatever melody was
        // set.
        foreach (var p in Corvane.Game.GameManager.Instance!.CurrentQuestion!.Notes!) run.Press(p);
        run.Host.Advance(TutorialManager.CheckDelay + 0.05f);
        Assert.Equal("ScorePage", ShownPage(run));
        var score = Read(run);
        foreach (var key in new[] { "tutorial:tuto3_title", "tutorial:tuto3_instruction", "tutorial:tuto3_answers_instruction", "tutorial:tuto3_score_instruction", "game_menu:highscore" })
            Assert.Contains(Text(key), score);

        // A second later the tutorial is still up, so the change of screen below is the key's
        // doing.
        run.Host.Advance(1f);
        Assert.Equal("Tutorial", run.Host.Screens.ActiveName);
        run.Host.Key(Key.Space);
        run.Host.Frame();
        Assert.Equal("Modules", run.Host.Screens.ActiveName);
    }
}
