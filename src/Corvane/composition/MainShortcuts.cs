using Corvane.Game.Modulation;
using Corvane.GameMenu;
using Corvane.Keyboard;
using Corvane.Common;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Platform.Scroll;

namespace Corvane.Game;

/// <summary>
/// Every keyboard shortcut of the main screen, in one table. The screen's rows: Escape goes back, Space plays,
/// Enter plays the centred level in the menu or taps the answer row in a run, Backspace empties the last slot, P
/// pauses, the arrows and the wheel move the level row, the note keys play the keys. Dialogs lie over them,
/// lowest first: the burger panel, the key picker, the profile panel, the tips panel, the pause screen, the result panel,
/// the settings and the choice menu; Escape or a click outside closes the topmost open
/// one, Tab and the arrows walk its controls, and nothing under an open dialog hears a key.
/// </summary>
internal static class MainShortcuts
{
    public static void Build(Screen screen)
    {
        var table = screen.Canvas.AddChild("Shortcuts").AddComponent<ShortcutTable>();
        var rows = table.Screen;
        rows.OnPress(Key.Escape, () => GameManager.Instance?.BackPressed());
        rows.OnPress(Key.Space, GameShortcuts.PressPlay);
        rows.OnPress(Key.Enter, () => GameMenuController.Instance!.PlayCentred(), () => GameMenuController.Instance is { ReadyToPlay: true });
        rows.OnPress(Key.Enter, GameShortcuts.TapAnswerRow);
        rows.OnPress(Key.Backspace, GameShortcuts.EmptyLastSlot);
        rows.OnPress(Key.P, GameShortcuts.PressPause);
        ScrollShortcuts.AddRows(rows, () => GameHost.Current.Find<GameMenuScrollView>()?.scrollPositionController,
            () => GameManager.Instance is { State: GameState.GameMenu });
        ComputerKeyboardInput.AddRows(rows);

        table.Dialog("burger", () => GameMenuController.Instance is { BurgerMenuOpen: true })
            .Closes(() => screen.Widget("BurgerMenu"), () => GameMenuController.Instance!.CloseBurger());
        table.Dialog("key picker", () => ModulationManager.Instance is { IsKeyboardVisible: true })
            .Closes(() => ModulationManager.Instance?.ModulationKeyboard, () => ModulationManager.Instance!.ToggleModulationKeyboard());
        table.Dialog("profile", () => ProfileManager.Instance is { IsOpen: true })
            .Closes(() => ProfileManager.Instance?.OpenSheet, () => ProfileManager.Instance!.Hide());
        table.Dialog("tips", () => TipsPanel.Instance is { IsOpen: true })
            .Closes(() => screen.Widget("Tips/TipsContainer/Sheet"), () => TipsPanel.Instance!.Hide());
        // The pause screen and the result panel lie over the game: their buttons take the keyboard focus.
        table.Dialog("pause", GameShortcuts.PauseShown)
            .ClosesOnClickOutside(() => screen.Widget("PauseCard"), GameShortcuts.PressPlay)
            .OnPress(Key.Escape, () => GameManager.Instance?.BackPressed())
            .OnPress(Key.Space, GameShortcuts.PressPlay)
            .OnPress(Key.P, GameShortcuts.PressPause);
        table.Dialog("result", GameShortcuts.ResultShown)
            .FocusWithin(() => screen.Widget("Panels/Gameover/NewGameover"), GameShortcuts.ResultDefault)
            .OnPress(Key.Escape, () => GameManager.Instance?.BackPressed())
            .OnPress(Key.Space, GameShortcuts.PressResultDefault)
            .OnPress(Key.Enter, GameShortcuts.PressResultDefault);
        SettingsShortcuts.Add(table);
        ChoiceShortcuts.Add(table);
    }
}
