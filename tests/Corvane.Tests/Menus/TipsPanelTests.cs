using Corvane.GameMenu;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Menus;

/// <summary>The tips reach the player: from the burger panel, over the level menu, closed by its button or Escape.</summary>
public sealed class TipsPanelTests
{
    [Fact]
    public void The_burger_opens_the_four_tips_and_Escape_closes_them_before_the_burger()
    {
        using var host = MenuHosts.Create();
        MenuHosts.OpenMain(host);
        var menu = GameMenuController.Instance!;
        menu.OpenBurger();
        host.Advance(0.5f);
        host.Tap("TipsButton");
        var tips = host.Widget("Tips/TipsContainer")!;
        Assert.True(tips.ActiveInHierarchy);
        for (var i = 1; i <= 4; i++)
        {
            Assert.Equal(LanguageManager.GetText($"tips:tips{i}_title"), host.Widget($"Tips/TipsContainer/Sheet/Tip{i}/Title")!.GetComponent<Text>()!.Value);
            Assert.Equal(LanguageManager.GetText($"tips:tips{i}_instruction").Replace("\\n", "\n"),
                host.Widget($"Tips/TipsContainer/Sheet/Tip{i}/Instruction")!.GetComponent<Text>()!.Value);
        }

        host.Key(Key.Escape);
        Assert.False(tips.ActiveInHierarchy);
        Assert.True(menu.BurgerMenuOpen);
        host.Tap("TipsButton");
        host.Tap("Tips/TipsContainer/Sheet/Close");
        Assert.False(tips.ActiveInHierarchy);
        Assert.Equal("Main", host.Screens.ActiveName);
    }
}
