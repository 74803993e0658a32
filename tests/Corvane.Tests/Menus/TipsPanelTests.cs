/*
 * Checks that the tips open over the level menu with the right texts and close before anything
 * beneath them. Both tests start on the level menu; one opens the tips by their button, the other
 * shows them directly over the open burger panel. Each Escape must close only the topmost layer.
 */
using Corvane.GameMenu;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Menus;

/// <summary>The tips reach the player: from the level menu's corner, over the menu, closed by its button or Escape.</summary>
public sealed class TipsPanelTests
{
    [Fact]
    public void The_menu_opens_the_four_tips_and_Escape_closes_them_before_it_goes_back()
    {
        using var host = MenuHosts.Create();
        MenuHosts.OpenMain(host);
        host.Tap("TipsButton");
        var tips = host.Widget("Tips/TipsContainer")!;
        Assert.True(tips.ActiveInHierarchy);
        for (var i = 1; i <= 4; i++)
        {
            Assert.Equal(LanguageManager.GetText($"tips:tips{i}_title"), host.Widget($"Tips/TipsContainer/Sheet/Tip{i}/Title")!.GetComponent<Text>()!.Value);
            // The language text holds a backslash followed by n, which the panel shows as a real
            // line break, so the expected text is converted the same way.
            Assert.Equal(LanguageManager.GetText($"tips:tips{i}_instruction").Replace("\\n", "\n"),
                host.Widget($"Tips/TipsContainer/Sheet/Tip{i}/Instruction")!.GetComponent<Text>()!.Value);
        }

        host.Key(Key.Escape);
        Assert.False(tips.ActiveInHierarchy);
        Assert.Equal("Main", host.Screens.ActiveName);
        host.Tap("TipsButton");
        host.Tap("Tips/TipsContainer/Sheet/Close");
        Assert.False(tips.ActiveInHierarchy);
        // With the tips already closed, Escape now reaches the menu and leads back to the pack
        // screen.
        host.Key(Key.Escape);
        host.Frame();
        Assert.Equal("Modules", host.Screens.ActiveName);
    }

    [Fact]
    public void Over_the_burger_panel_the_tips_close_first()
    {
        using var host = MenuHosts.Create();
        MenuHosts.OpenMain(host);
        var menu = GameMenuController.Instance!;
        menu.OpenBurger();
        TipsPanel.Instance!.Show();
        host.Frame();
        host.Key(Key.Escape);
        Assert.False(TipsPanel.Instance.IsOpen);
        Assert.True(menu.BurgerMenuOpen);
    }
}
