using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Storage;

namespace Corvane.Tests.Menus;

/// <summary>The pack screen by keyboard alone: the arrows and Tab from the first pack, Enter or Space, 1 to 4.</summary>
public sealed class PackKeysTests
{
    [Theory]
    [InlineData("Right Enter", "Discoverer")]
    [InlineData("Right Right Enter", "Adept")]
    [InlineData("Right Right Right Right Space", "Genius")]
    [InlineData("Right Right Right Left Enter", "Adept")]
    [InlineData("Tab Tab Tab Enter", "Expert")]
    [InlineData("Digit1", "Discoverer")]
    [InlineData("Digit3", "Expert")]
    [InlineData("Digit4", "Genius")]
    // Before any arrow shows the focus, Enter or Space opens the pack the focus starts on.
    [InlineData("Enter", "Discoverer")]
    [InlineData("Space", "Discoverer")]
    public void Keys_choose_a_pack_and_open_the_level_menu_on_it(string keys, string pack)
    {
        using var host = MenuHosts.Create();
        host.LoadScreen("Modules");
        host.Advance(0.1f);
        foreach (var k in keys.Split(' ')) host.Key(Enum.Parse<Key>(k));
        host.Frame();
        Assert.Equal(pack, StorageManager.GetCurrentPack());
        Assert.Equal("Main", host.Screens.ActiveName);
    }

    [Fact]
    public void Down_from_a_pack_reaches_the_buttons_below_and_Enter_opens_the_profile()
    {
        using var host = MenuHosts.Create();
        host.LoadScreen("Modules");
        host.Advance(0.1f);
        // The first arrow shows the focus on the first pack; the third pack stands above the profile button.
        foreach (var k in new[] { Key.Right, Key.Right, Key.Right, Key.Down }) host.Key(k);
        Assert.Equal("ProfileButton", host.Focus.Ring?.Name);
        host.Key(Key.Enter);
        Assert.True(ProfileManager.Instance!.IsOpen);
        Assert.Equal("Modules", host.Screens.ActiveName);
    }
}
