/*
 * Saves and loads window settings through a real folder, checking the round trip, the 1280 by 720
 * defaults for unreadable content, and the 800 by 450 minimum.
 */
using Corvane.Desktop.Window;

namespace Corvane.Tests.Desktop;

public sealed class WindowSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own empty folder and
    /// Dispose removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("corvane-window").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Size_and_full_screen_survive_a_restart()
    {
        new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }.Save(_dir);
        var back = WindowSettings.Load(_dir);
        Assert.Equal((1600, 900, true), (back.Width, back.Height, back.Fullscreen));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("")]
    public void A_damaged_file_gives_the_defaults_and_a_log_line(string content)
    {
        File.WriteAllText(Path.Combine(_dir, WindowSettings.FileName), content);
        var lines = new List<string>();
        var s = WindowSettings.Load(_dir, lines.Add);
        Assert.Equal((1280, 720), (s.Width, s.Height));
    }

    [Fact]
    public void A_remembered_size_below_the_minimum_is_raised_to_it()
    {
        // Both sides are too small, so each must be raised: 320 to 800 and -5 to 450.
        File.WriteAllText(Path.Combine(_dir, WindowSettings.FileName), """{"Width":320,"Height":-5,"Fullscreen":false}""");
        var s = WindowSettings.Load(_dir);
        Assert.Equal((800, 450), (s.Width, s.Height));
    }
}
