using Corvane.Platform;

namespace Corvane.Tutorial;

/// <summary>
/// Shows the page of tutorial explanations that fits the moment: the keys during the walk-through, listening while
/// the question plays, answering while the player enters it, score and stars once it is right.
/// </summary>
internal sealed class TutoTextPages : Component
{
    public Widget? KeysPage { get; set; }
    public Widget? ListenPage { get; set; }
    public Widget? AnswerPage { get; set; }
    public Widget? ScorePage { get; set; }

    /// <summary>The page shown now, null before the tutorial runs.</summary>
    internal Widget? Shown { get; private set; }

    protected override void Update(float deltaTime)
    {
        if (TutorialManager.Instance is not { } tutorial) return;
        var page = tutorial.Step == TutorialManager.TutorialStep.Playground ? KeysPage
            : tutorial.Listening ? ListenPage
            : tutorial.CurrentNoteIndex == -1 ? ScorePage
            : AnswerPage;
        if (page != Shown)
        {
            Shown = page;
            Show(KeysPage, page);
            Show(ListenPage, page);
            Show(AnswerPage, page);
            Show(ScorePage, page);
            if (page != null) page.Opacity = 0f;
        }
        // Each page fades in over a few frames, as the hint line does.
        if (Shown != null) Shown.Opacity += (1f - Shown.Opacity) * MathF.Min(1f, deltaTime * 8f);
    }

    private static void Show(Widget? page, Widget? shown) => page?.SetActive(page == shown);
}
