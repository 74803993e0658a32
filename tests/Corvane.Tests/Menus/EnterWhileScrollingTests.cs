using Corvane.Game;
using Corvane.Platform.Input;

namespace Corvane.Tests.Menus;

/// <summary>
/// Enter on the level menu plays the level the list shows or is heading to, even while it still glides there: the
/// opening scroll lasts about two seconds, and a key pressed in it must not be lost.
/// </summary>
[StartEarly(1.5)]
public sealed class EnterWhileScrollingTests
{
    [Theory]
    // A newcomer: the only open level, Enter at once after the pack was chosen by keyboard.
    [InlineData(new int[0], 0.1f, "", 0)]
    // Levels 1 to 3 played: the menu opens heading to the fourth; Enter half-way through its glide.
    [InlineData(new[] { 3, 2, 1 }, 0.5f, "", 3)]
    // At rest on the fourth, Left and Enter at once: the third, where the step is heading.
    [InlineData(new[] { 3, 2, 1 }, 2.5f, "Left", 2)]
    public void Enter_plays_the_level_the_list_is_heading_to(int[] stars, float wait, string keys, int level)
    {
        using var host = MenuHosts.Create();
        MenuHosts.Played(host, 1, stars);
        host.LoadScreen("Modules");
        host.Advance(0.1f);
        host.Key(Key.Digit1);
        host.Frame();
        Assert.Equal("Main", host.Screens.ActiveName);
        host.Advance(wait);
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) host.Key(Enum.Parse<Key>(k));

        host.Key(Key.Enter);
        host.Frame();

        Assert.Equal(GameState.Playground, GameManager.Instance!.State);
        Assert.Equal(level, GameManager.Instance.LevelIndex);
    }
}
