using Corvane.Language;
using Corvane.Platform;

namespace Corvane.Tutorial;

/// <summary>
/// A second, softer line under the instruction that tells a new player what the walk-through wants: tap the glowing
/// key, then press play. It fades out once the question starts.
/// </summary>
internal sealed class TutorialHint : Component
{
    private string _shown = "";

    public Text? Label { get; set; }

    protected override void Update(float deltaTime)
    {
        if (Label == null || TutorialManager.Instance is not { } tutorial) return;
        var key = tutorial.Step == TutorialManager.TutorialStep.Question ? ""
            : tutorial.CurrentNoteIndex == -1 ? "tutorial:press_play" : "tutorial:tap_keys";
        if (key != _shown)
        {
            _shown = key;
            if (key.Length > 0) LanguageManager.SetText(Label, key);
        }
        var target = key.Length > 0 ? 1f : 0f;
        Widget.Opacity += (target - Widget.Opacity) * MathF.Min(1f, deltaTime * 8f);
    }
}
