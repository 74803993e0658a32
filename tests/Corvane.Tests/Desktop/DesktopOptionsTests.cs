/*
 * Feeds argument arrays to DesktopOptions.Parse and checks its two results together, the options
 * object and the error text. An accepted line gives an object and a null error; a refused one
 * gives a null object and a message that names the option or the form it wants. The cases also fix
 * how options combine: some need a partner, some may repeat, and of two opposites the later one
 * counts.
 */
using Corvane.Desktop.Options;

namespace Corvane.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The line is split at single spaces, so no value in it may contain one, and the first
        // literal must keep its trailing space or --stats and --language would fuse into one
        // argument.
        var o = DesktopOptions.Parse(
            ("--data-dir /tmp/d --play 2:7 --screenshot shot.png --after 2.5 --exit-after 3 --capture-audio out.wav --stats " +
             "--language french --seed 42 --fullscreen --midi /tmp/keys").Split(' '), out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("/tmp/d", o!.DataDir);
        // The text 2:7 is cut at the colon and both numbers are kept as typed, with no shift to a
        // zero-based index.
        Assert.Equal(2, o.PlayPack);
        Assert.Equal(7, o.PlayLevel);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal(2.5, o.ScreenshotAfter);
        Assert.Equal(3.0, o.ExitAfter);
        Assert.Equal("out.wav", o.CaptureAudioPath);
        Assert.True(o.Stats);
        // Typed as french and read back as French: the name matches whatever its case, and the
        // option holds the capitalised spelling.
        Assert.Equal("French", o.Language);
        Assert.Equal(42, o.Seed);
        Assert.True(o.Fullscreen);
        Assert.Equal("/tmp/keys", o.MidiPath);
    }

    [Fact]
    public void The_note_check_takes_a_file_and_pitches()
    {
        var o = DesktopOptions.Parse("--check-notes mix.wav 48,50,52".Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal("mix.wav", o!.CheckNotesPath);
        Assert.Equal(new[] { 48, 50, 52 }, o.CheckNotes);
    }

    [Fact]
    public void No_arguments_mean_the_defaults()
    {
        var o = DesktopOptions.Parse(Array.Empty<string>(), out var error);
        Assert.Null(error);
        // Null means neither window flag was given, which a caller can tell apart from the false
        // that --windowed sets.
        Assert.Null(o!.Fullscreen);
        Assert.Null(o.ExitAfter);
        Assert.Null(o.PlayPack);
        Assert.False(o.Stats);
    }

    [Theory]
    [InlineData("--play", "PACK:LEVEL")]
    [InlineData("--play 5:1", "PACK:LEVEL")]
    [InlineData("--play 1:0", "PACK:LEVEL")]
    [InlineData("--play 1-3", "PACK:LEVEL")]
    [InlineData("--play 1:x", "PACK:LEVEL")]
    [InlineData("--exit-after -1", "--exit-after")]
    [InlineData("--exit-after soon", "--exit-after")]
    [InlineData("--exit-after NaN", "--exit-after")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--screenshot --stats", "--screenshot")]
    [InlineData("--after 2", "--after goes with --screenshot")]
    [InlineData("--language Klingon", "English, French, Spanish")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--frobnicate", "Unknown option --frobnicate")]
    [InlineData("--press 1.5", "--press")]
    [InlineData("--press 1.5:Hyper", "--press")]
    [InlineData("--press x:Space", "--press")]
    [InlineData("--shot 3", "--shot")]
    [InlineData("--layout-report out.jsonl", "--layout-report goes with --autoplay")]
    [InlineData("--autoplay RW --layout-report", "--layout-report needs a file name")]
    [InlineData("--autoplay RRX", "--autoplay")]
    [InlineData("--pictures /tmp/p", "--pictures goes with --autoplay")]
    [InlineData("--midi", "--midi")]
    [InlineData("--check-notes mix.wav", "--check-notes")]
    [InlineData("--check-notes mix.wav 48,x", "--check-notes")]
    [InlineData("--check-notes mix.wav 48,200", "--check-notes")]
    public void Bad_arguments_are_refused_with_a_message(string line, string messagePart)
    {
        // An option at the end of the line has no following element to take as its value, and in
        // "--screenshot --stats" the next option must not be swallowed as a file name.
        var o = DesktopOptions.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.Contains(messagePart, error);
    }

    [Fact]
    public void Scripted_keys_shots_and_autoplay_are_read_in_order()
    {
        var o = DesktopOptions.Parse(new[] { "--press", "1.5:Space,4:z", "--shot", "2:/tmp/a.png", "--shot", "3:/tmp/b.png",
            "--autoplay", "rrcp", "--pictures", "/tmp/p" }, out var error)!;
        Assert.Null(error);
        // One --press carries several presses parted by commas, and the lower-case z still gives
        // Key.Z. A shot is added by repeating --shot instead, and both lists keep the order typed.
        Assert.Equal(new[] { (1.5, Corvane.Platform.Input.Key.Space), (4.0, Corvane.Platform.Input.Key.Z) }, o.Presses.Select(p => (p.Seconds, p.Key)));
        Assert.Equal(new[] { "/tmp/a.png", "/tmp/b.png" }, o.Shots.Select(s => s.ScreenshotPath));
        Assert.Equal("rrcp", o.AutoPlan);
        Assert.Equal("/tmp/p", o.PicturesFolder);
    }

    [Fact]
    public void The_last_of_windowed_and_fullscreen_wins()
    {
        Assert.False(DesktopOptions.Parse(new[] { "--fullscreen", "--windowed" }, out _)!.Fullscreen);
        Assert.True(DesktopOptions.Parse(new[] { "--windowed", "--fullscreen" }, out _)!.Fullscreen);
    }
}
