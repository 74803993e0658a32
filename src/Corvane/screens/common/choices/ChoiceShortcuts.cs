using Corvane.Platform.Input;

namespace Corvane.Common;

/// <summary>The choice menu as a dialog of a screen's shortcut table: over every other dialog, since it opens from them.</summary>
public static class ChoiceShortcuts
{
    public static void Add(ShortcutTable table) =>
        table.Dialog("choices", () => ChoiceMenu.Instance is { IsOpen: true })
            .Closes(() => ChoiceMenu.Instance?.Panel, () => ChoiceMenu.Instance!.Close(), () => ChoiceMenu.Instance?.CurrentRow);
}
