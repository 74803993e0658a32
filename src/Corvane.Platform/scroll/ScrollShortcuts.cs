using Corvane.Platform.Input;

namespace Corvane.Platform.Scroll;

/// <summary>The rows that step a snapping list one item: the left and right arrows and the wheel's notches.</summary>
public static class ScrollShortcuts
{
    /// <summary>Adds the rows for the list <paramref name="list"/> gives, applied while it is shown and at rest.</summary>
    public static void AddRows(ShortcutLayer layer, Func<ScrollPositionController?> list, Func<bool>? when = null)
    {
        bool Ready() => list() is { IsActiveAndEnabled: true, IsDragging: false } && (when?.Invoke() ?? true);
        layer.OnPress(Key.Left, () => list()!.Step(-1), Ready);
        layer.OnPress(Key.Right, () => list()!.Step(1), Ready);
        layer.OnPress(Key.WheelUp, () => list()!.Step(-1), Ready);
        layer.OnPress(Key.WheelDown, () => list()!.Step(1), Ready);
    }
}
