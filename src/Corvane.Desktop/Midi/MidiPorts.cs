using Corvane.Midi;
using Corvane.Platform;

namespace Corvane.Desktop.Midi;

/// <summary>Starts the MIDI readers of this operating system; where there are none, MIDI is simply off.</summary>
internal static class MidiPorts
{
    /// <summary>The readers, to dispose at exit; null when this system has no MIDI input the game reads.</summary>
    public static IDisposable? Start(MidiInbox inbox, DevLog log, string? extraPath)
    {
        if (OperatingSystem.IsWindows())
        {
            if (extraPath != null) log.Warn($"--midi {extraPath} is for Linux raw MIDI devices and pipes; on Windows every MIDI device is read");
            return new WindowsMidiPorts(inbox, log);
        }
        if (OperatingSystem.IsLinux()) return new LinuxMidiPorts(inbox, log, extraPath);
        log.Info("MIDI keyboards are read on Linux and Windows only: no MIDI input");
        return null;
    }
}
