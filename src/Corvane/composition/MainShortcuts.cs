using Corvane.Game.Modulation;
using Corvane.GameMenu;
using Corvane.Keyboard;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Platform.Scroll;

namespace Corvane.Game;

/// <summary>
/// Every keyboard shortcut of the main screen, in one table. The screen's rows: Escape goes back, Space plays,
/// Enter plays the centred level in the menu or taps the answer row in a run, Backspace empties the last slot, P
/// pauses, the arrows and the wheel move the level row, the note keys play the keys. Four dialogs lie over them,
/// lowest first: the burger panel, the key picker, the profile panel and the tips panel; Escape closes the topmost open one, and
/// nothing under an open dialog hears a key.
/// </summary>
internal static class MainShortcuts
{
    public static void Build(Screen screen)
    {
        var table = screen.Canvas.AddChild("Shortcuts").AddComponent<ShortcutTable>();
        var rows = table.Screen;
        rows.OnPress(Key.Escape, () => GameManager.Instance?.BackPressed());
        rows.OnPress(Key.Space, GameShortcuts.PressPlay);
        rows.OnPress(Key.Enter, () => GameMenuController.Instance!.PlayCentred(), () => GameMenuController.Instance is { AtRest: true });
        rows.OnPress(Key.Enter, GameShortcuts.TapAnswerRow);
        rows.OnPress(Key.Backspace, GameShortcuts.EmptyLastSlot);
        rows.OnPress(Key.P, GameShortcuts.PressPause);
        ScrollShortcuts.AddRows(rows, () => GameHost.Current.Find<GameMenuScrollView>()?.scrollPositionController,
            () => GameManager.Instance is { State: GameState.GameMenu });
        ComputerKeyboardInput.AddRows(rows);

        table.Dialog("burger", () => GameMenuController.Instance is { BurgerMenuOpen: true })
            .OnPress(Key.Escape, () => GameMenuController.Instance!.CloseBurger());
        table.Dialog("key picker", () => ModulationManager.Instance is { IsKeyboardVisible: true })
            .OnPress(Key.Escape, () => ModulationManager.Instance!.ToggleModulationKeyboard());
        table.Dialog("profile", () => ProfileManager.Instance is { IsOpen: true })
            .OnPress(Key.Escape, () => ProfileManager.Instance!.Hide());
        table.Dialog("tips", () => TipsPanel.Instance is { IsOpen: true })
            .OnPress(Key.Escape, () => TipsPanel.Instance!.Hide());
    }
}
