using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tutorial;

/// <summary>Space or Enter presses the play button while it shows, as a desktop player expects.</summary>
internal sealed class TutorialShortcuts : Component
{
    protected override void Update(float deltaTime)
    {
        var input = Host.Input;
        if (!input.WasPressed(Key.Space) && !input.WasPressed(Key.Enter)) return;
        if (TutorialManager.Instance?.PlayReplayButton is { ActiveInHierarchy: true } button)
            button.GetComponent<TutorialPlayTouch>()?.OnSimpleTap();
    }
}
