using System.Globalization;
using Corvane.Keyboard;
using Corvane.Language;
using Corvane.Platform;

namespace Corvane.Tutorial;

/// <summary>
/// A second, softer line under the instruction that tells a new player what the walk-through wants: play the glowing
/// key (by click or by its computer key, named), then press play. It fades out once the question starts.
/// </summary>
internal sealed class TutorialHint : Component
{
    private string _shown = "";
    private int _glowing = -1;

    public Text? Label { get; set; }

    protected override void Update(float deltaTime)
    {
        if (Label == null || TutorialManager.Instance is not { } tutorial) return;
        var key = tutorial.Step == TutorialManager.TutorialStep.Question ? ""
            : tutorial.CurrentNoteIndex == -1 ? "tutorial:press_play" : "tutorial:tap_keys";
        var glowing = tutorial.GlowingKey;
        if (key != _shown || glowing != _glowing)
        {
            _shown = key;
            _glowing = glowing;
            if (key == "tutorial:tap_keys")
                Label.Value = string.Format(CultureInfo.InvariantCulture, LanguageManager.GetText(key), KeyCaption.For(glowing));
            else if (key.Length > 0) LanguageManager.SetText(Label, key);
        }
        var target = key.Length > 0 ? 1f : 0f;
        Widget.Opacity += (target - Widget.Opacity) * MathF.Min(1f, deltaTime * 8f);
    }
}
