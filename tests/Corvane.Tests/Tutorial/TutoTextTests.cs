/*
 * Checks how TutoText fills its widgets from the language table, on a screen reduced to a language
 * manager and one panel. The texts are the shipped English ones, except for a title the test
 * replaces between loading the screen and running its first frame.
 */
using Corvane.Language;
using Corvane.Platform;
using Corvane.Tutorial;

namespace Corvane.Tests.Tutorial;

public sealed class TutoTextTests
{
    private sealed class Panel : ScreenDefinition
    {
        public override string Name => "Panel";

        public override void Build(Screen screen)
        {
            screen.Canvas.AddChild("Managers").AddComponent<LanguageManager>();
            var panel = screen.Canvas.AddChild("TutoPanel");
            // Only the three widgets the test reads are supplied.
            panel.AddComponent(new TutoText
            {
                Tuto1Title = panel.AddChild("T1").AddComponent(new Text()),
                Tuto1Instruction = panel.AddChild("I1").AddComponent(new Text()),
                Tuto3ScoreText = panel.AddChild("S3").AddComponent(new Text()),
            });
        }
    }

    [Fact]
    public void Starred_widgets_break_lines_where_the_translation_says_and_titles_keep_the_sequence()
    {
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: new[] { new Panel() }, language: "English");
        host.LoadScreen("Panel");
        // Here the value is a backslash and an n, two characters and not a line break; the title
        // must show them unchanged.
        LanguageManager.textTable["tutorial:tuto1_title"] = "One\\nTwo";
        host.Frame();
        var text = host.Find<TutoText>()!;
        Assert.Equal("One\\nTwo", text.Tuto1Title!.Value);
        // Relies on the shipped English instruction holding at least one such sequence, which must
        // arrive as a real line break.
        Assert.Contains('\n', text.Tuto1Instruction!.Value);
        Assert.DoesNotContain("\\n", text.Tuto1Instruction.Value);
        Assert.Equal(LanguageManager.GetText("tutorial:tuto3_score_instruction"), text.Tuto3ScoreText!.Value);
    }
}
