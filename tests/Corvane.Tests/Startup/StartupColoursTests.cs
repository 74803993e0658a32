/*
 * Checks that the logo and introduction screens take their accent and background from the colour
 * file of exercise pack 1. Each test builds its own content folder, loads a screen, runs a frame
 * and reads the colours from the screen and its widgets.
 */
using Corvane.App;
using Corvane.Platform;

namespace Corvane.Tests.Startup;

/// <summary>The logo and the introduction wear the first pack's colour file, as the game does.</summary>
public sealed class StartupColoursTests
{
    [Theory]
    [InlineData("Logo", "Logo/LogoAnim/Badge/Disc")]
    [InlineData("Introduction", "Introduction/SoundCheck/Note/Disc")]
    [InlineData("Introduction", "Introduction/TapToContinueHotSpot")]
    public void The_accent_and_the_ground_come_from_the_first_packs_colour_file(string screen, string accentPath)
    {
        // The second pack's accent is white, so a screen that read the wrong file would fail on
        // the accent.
        var content = new ContentFolder()
            .Write("ExercisePacks/1-colors.txt", "Accent:#C03090\nBackgroundTop:#203040\nBackgroundBottom:#101820\n")
            .Write("ExercisePacks/2-colors.txt", "Accent:#FFFFFF\n");
        using var host = TestHosts.Create(resourceRoot: content.Root, screens: GameScreens.All());
        host.LoadScreen(screen);
        host.Frame();

        var active = host.Screens.Active!;
        Assert.Equal(Color.Hex("#203040"), active.BackgroundTop);
        Assert.Equal(Color.Hex("#101820"), active.BackgroundBottom);
        var image = host.Widget(accentPath)?.GetComponent<Image>();
        Assert.NotNull(image);
        Assert.Equal(Color.Hex("#C03090"), image.Color);
    }

    [Fact]
    public void Without_a_colour_file_the_screens_keep_the_first_packs_own_colours()
    {
        // The folder is left empty, so the expected accent can only come from colours held in the
        // program.
        using var host = TestHosts.Create(resourceRoot: new ContentFolder().Root, screens: GameScreens.All());
        host.LoadScreen("Logo");
        host.Frame();
        Assert.Equal(Color.Hex("#3DD6A3"), host.Widget("Logo/LogoAnim/Badge/Disc")!.GetComponent<Image>()!.Color);
    }
}
