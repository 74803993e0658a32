using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tutorial;

/// <summary>
/// The tutorial screen's shortcut table: Space or Enter presses the play button while it shows, as a desktop player
/// expects, and goes on once the answer is praised; the note keys play the keys, and Escape leaves for the pack selection.
/// </summary>
internal static class TutorialShortcuts
{
    public static void Build(Widget canvas)
    {
        var rows = canvas.AddChild("Shortcuts").AddComponent<ShortcutTable>().Screen;
        rows.OnPress(Key.Escape, () => Game.GameManager.Instance?.BackPressed());
        rows.OnPress(Key.Space, PressPlay);
        rows.OnPress(Key.Enter, PressPlay);
        ComputerKeyboardInput.AddRows(rows);
    }

    private static void PressPlay()
    {
        TutorialManager.Instance?.ContinueNow();
        if (TutorialManager.Instance?.PlayReplayButton is { ActiveInHierarchy: true } button)
            button.GetComponent<TutorialPlayTouch>()?.OnSimpleTap();
    }
}
