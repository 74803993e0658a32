/*
 * Follows a named pipe through LinuxMidiPorts as it is missing, appears, delivers notes and is
 * deleted. The ports work in the background, so each change is waited for with Within. The order
 * matters: the pipe must be listed in the inbox before bytes are written to it. Off Linux the test
 * returns at once and passes.
 */
using System.Diagnostics;
using Corvane.Desktop.Midi;
using Corvane.Midi;
using Corvane.Platform;

namespace Corvane.Tests.Desktop;

[StartEarly(2)]
public sealed class LinuxMidiPortsTests
{
    private static bool Within(Func<bool> condition, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Thread.Sleep(20);
        }
        // One last look, so a condition that came true during the final sleep still counts.
        return condition();
    }

    [Fact]
    public void A_pipe_that_appears_is_read_and_one_that_vanishes_is_dropped()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = TestHosts.NewDataFolder();
        var path = Path.Combine(folder, "keys");
        var inbox = new MidiInbox();
        using var log = new DevLog(null, echoToStderr: false);
        using var ports = new LinuxMidiPorts(inbox, log, path);

        Assert.True(Within(() => log.Contains("does not exist (yet)")));
        Assert.Empty(inbox.Devices);

        Process.Start("mkfifo", new[] { path })!.WaitForExit();
        Assert.True(Within(() => inbox.Devices.Contains("keys")));
        // 0x90 is a note-on status, then 0x3C 0x64 is pitch 60 at velocity 100. The clock byte
        // 0xF8 may fall between messages without ending running status, so 0x3E 0x50 is another
        // note-on, and 0x3C with velocity 0 means note off.
        using (var writer = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0))
            writer.Write(new byte[] { 0x90, 0x3C, 0x64, 0xF8, 0x3E, 0x50, 0x3C, 0x00 });
        var notes = new List<MidiNote>();
        Assert.True(Within(() =>
        {
            while (inbox.TryTake(out var n)) notes.Add(n);
            return notes.Count >= 3;
        }));
        Assert.Equal(new[] { (60, 100, true), (62, 80, true), (60, 0, false) }, notes.Select(n => (n.Pitch, n.Velocity, n.IsOn)));
        Assert.All(notes, n => Assert.Equal("keys", n.Device));
        Assert.True(log.Contains("MIDI device keys connected"));

        File.Delete(path);
        Assert.True(Within(() => inbox.Devices.Count == 0));
        TestHosts.DeleteFolder(folder);
    }
}
