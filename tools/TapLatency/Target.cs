using System.Diagnostics;

namespace Corvane.Tools.TapLatency;

/// <summary>A program under test: how to start it, and the line it prints once its first frame is drawn.</summary>
internal sealed record Target(string Name, string Program, IReadOnlyList<string> Arguments, IReadOnlyDictionary<string, string>? Environment = null)
{
    public const string ReadyLine = "First frame drawn";

    /// <summary>Starts it and waits for its first frame (null, with a message, when it never comes).</summary>
    public Process? Start(TimeSpan timeout, out string log)
    {
        var psi = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in Arguments) psi.ArgumentList.Add(a);
        foreach (var (k, v) in Environment ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        var process = Process.Start(psi)!;
        var output = new System.Text.StringBuilder();
        var ready = new ManualResetEventSlim();
        void OnLine(string? line)
        {
            if (line == null) return;
            lock (output) output.AppendLine(line);
            if (line.Contains(ReadyLine, StringComparison.Ordinal)) ready.Set();
        }
        process.OutputDataReceived += (_, e) => OnLine(e.Data);
        process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var ok = ready.Wait(timeout);
        lock (output) log = output.ToString();
        if (ok) return process;
        try { process.Kill(true); } catch (InvalidOperationException) { }
        return null;
    }
}
