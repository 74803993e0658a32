using System.Diagnostics;

namespace Corvane.Tests.Desktop;

/// <summary>
/// Starts a program in a session of its own, as a desktop starts a game or a display server. Linux shares the
/// processor between sessions before it shares it between threads, so a game started beside a test run that keeps
/// every core busy gets a session's share instead of one thread's share of the run's.
/// </summary>
internal static class OwnSession
{
    private const string Setsid = "/usr/bin/setsid";

    /// <summary>
    /// The start info of <paramref name="program"/> run by setsid where it exists; setsid starts it in place (the
    /// process is the program, so its id and signals are the program's), since a started child leads no group.
    /// </summary>
    public static ProcessStartInfo StartInfo(string program)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Setsid)) return new ProcessStartInfo(program);
        var info = new ProcessStartInfo(Setsid);
        info.ArgumentList.Add(program);
        return info;
    }
}
