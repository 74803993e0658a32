using Corvane.Platform.Input;

namespace Corvane.Common;

/// <summary>The settings dialog as a dialog of a screen's shortcut table.</summary>
public static class SettingsShortcuts
{
    public static void Add(ShortcutTable table) =>
        table.Dialog("settings", () => SettingsPanel.Instance is { IsOpen: true })
            .Closes(() => SettingsPanel.Instance?.Panel, () => SettingsPanel.Instance!.Hide());
}
