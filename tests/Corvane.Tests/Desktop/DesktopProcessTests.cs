using Corvane.Desktop.Diagnostics;

namespace Corvane.Tests.Desktop;

/// <summary>
/// The real window on a private display: ending on a signal, a second copy, a capture without sound. Each is a class
/// of its own with its own data folder, so the games run side by side on the one display.
/// </summary>
public static class DesktopProcessTests
{
    private static Dictionary<string, string?> Environment(VirtualDisplay display, bool withoutSound = false)
    {
        var e = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        if (withoutSound)
        {
            // No sound server and no ALSA device: the audio device cannot open.
            e["PULSE_SERVER"] = "unix:/nonexistent/pulse";
            e["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf";
        }
        return e;
    }

    /// <summary>Ending on a signal.</summary>
    [StartEarly(2)]
    public sealed class Signals
    {
        private readonly VirtualDisplay _display = VirtualDisplay.Shared;

        [Theory]
        [InlineData("TERM")]
        [InlineData("INT")]
        public void A_termination_signal_saves_and_closes_like_closing_the_window(string signal)
        {
            var data = TestHosts.NewDataFolder();
            using var game = DesktopProcess.StartDrawn(new[] { "--data-dir", data, "--play", "1:1" }, Environment(_display, withoutSound: true), _display);
            game.Signal(signal);
            Assert.Equal(0, game.WaitForExit());
            // The level started is remembered without a flush of its own: only the save at quit writes it.
            Assert.Contains("\"1_LastPlayedLevel\": 0", File.ReadAllText(Path.Combine(data, "preferences.json")));
            Assert.True(File.Exists(Path.Combine(data, "window.json")), "the window's size was not saved");
        }
    }

    /// <summary>A second copy on the same data folder.</summary>
    [StartEarly(2)]
    public sealed class SecondCopy
    {
        private readonly VirtualDisplay _display = VirtualDisplay.Shared;

        [Fact]
        public void A_second_copy_on_the_same_data_folder_says_so_and_leaves_the_progress_alone()
        {
            var data = TestHosts.NewDataFolder();
            using var first = DesktopProcess.StartDrawn(new[] { "--data-dir", data, "--play", "1:1" }, Environment(_display, withoutSound: true), _display);
            var prefs = Path.Combine(data, "preferences.json");
            var before = File.ReadAllText(prefs);

            var (code, stderr) = DesktopProcess.Run(new[] { "--data-dir", data, "--exit-after", "1" }, Environment(_display, withoutSound: true));
            Assert.Equal(1, code);
            Assert.Contains("already running", stderr);
            Assert.Equal(before, File.ReadAllText(prefs));

            // Killed outright, the first copy leaves no stale lock behind.
            first.Signal("KILL");
            first.WaitForExit();
            var (again, said) = DesktopProcess.Run(new[] { "--data-dir", data, "--exit-after", "1" }, Environment(_display, withoutSound: true));
            Assert.True(again == 0, said);
        }
    }

    /// <summary>
    /// A capture of the sound with no audio device to pace it. It plays in real time, the longest class of the run, so
    /// it starts first. The press is a note key, heard at once: Space starts a countdown whose question came in the
    /// last second of the four, so on a busy machine the game often ended before it and recorded only silence.
    /// </summary>
    [StartEarly(4.5)]
    public sealed class CaptureWithoutDevice
    {
        private readonly VirtualDisplay _display = VirtualDisplay.Shared;

        [Fact]
        public void Capture_without_an_audio_device_still_records_the_game_at_real_time()
        {
            var data = TestHosts.NewDataFolder();
            var wav = Path.Combine(data, "capture.wav");
            using var game = DesktopProcess.StartDrawn(
                new[] { "--data-dir", data, "--play", "1:1", "--press", "1:Z", "--exit-after", "4", "--capture-audio", wav },
                Environment(_display, withoutSound: true), _display);
            var drawn = System.Diagnostics.Stopwatch.StartNew();
            Assert.Equal(0, game.WaitForExit());
            var ranFor = drawn.Elapsed.TotalSeconds;
            Assert.Contains("No audio device", game.Stderr);
            var heard = AudioCheck.CheckFile(wav);
            Assert.True(heard.Ok, $"{heard.Message}; the game said: {game.Stderr}");
            // Pulled at real time: never a burst far ahead of the clock, and not starved either. The lower bound is loose
            // because the time measured includes the game's shutdown and a loaded machine's slow frames.
            Assert.InRange(heard.Seconds, ranFor * 0.5, ranFor + 12);
        }
    }
}
