using Microsoft.Diagnostics.NETCore.Client;
using System.Diagnostics;

namespace Corvane.Tools.AllocTrace;

/// <summary>
/// Runs a .NET program held at its start on a diagnostic port until the allocation session is on, so that nothing it
/// allocates is missed, and writes the session to a trace file. The session is stopped while the program still runs
/// (so the runtime writes its rundown and the stacks resolve); the program then goes on to its own end, its standard
/// input closed.
/// </summary>
internal static class TracedRun
{
    public sealed record Result(string TracePath, int ExitCode, bool StoppedBeforeExit, string Output);

    /// <param name="program">the executable (an apphost or <c>dotnet</c>)</param>
    /// <param name="stopAfterSeconds">when to stop recording, in seconds from the start; null: at the program's end,
    /// too late for the rundown (code compiled before the session or ahead of time may then stay unnamed), which the
    /// result says.</param>
    /// <param name="stopOnLine">stop recording as soon as the program prints a line holding this text</param>
    /// <param name="echo">each output line of the program, as it comes</param>
    public static Result Record(string program, IReadOnlyList<string> args, string tracePath, double? stopAfterSeconds,
        double timeoutSeconds, string? stopOnLine = null, Action<string>? echo = null)
    {
        using var lineSeen = new ManualResetEventSlim();
        var port = Path.Combine(Path.GetTempPath(), $"alloctrace-{Environment.ProcessId}-{Guid.NewGuid():N}.sock");
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var connecting = DiagnosticsClientConnector.FromDiagnosticPort(port, cancel.Token);

        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DOTNET_DiagnosticPorts"] = port + ",connect,suspend";
        var output = new System.Text.StringBuilder();
        void Line(string? line)
        {
            if (line == null) return;
            lock (output) output.AppendLine(line);
            if (stopOnLine != null && line.Contains(stopOnLine, StringComparison.Ordinal)) lineSeen.Set();
            echo?.Invoke(line);
        }
        using var process = Process.Start(psi) ?? throw new InvalidOperationException($"{program} did not start");
        process.OutputDataReceived += (_, e) => Line(e.Data);
        process.ErrorDataReceived += (_, e) => Line(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        bool stoppedBeforeExit;
        try
        {
            DiagnosticsClientConnector connector;
            try
            {
                connector = connecting.GetAwaiter().GetResult();
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException($"{program} did not connect to the diagnostic port within 30 s (is it a .NET program?)");
            }
            using var session = connector.Instance.StartEventPipeSession(TraceSession.Configuration());
            using var file = File.Create(tracePath);
            var copying = session.EventStream.CopyToAsync(file);
            connector.Instance.ResumeRuntime();

            while (!process.HasExited && !lineSeen.IsSet && clock.Elapsed.TotalSeconds < (stopAfterSeconds ?? timeoutSeconds))
                lineSeen.Wait(20);
            stoppedBeforeExit = !process.HasExited;
            try
            {
                session.Stop();
            }
            catch (Exception e) when (e is ServerNotAvailableException or IOException or TimeoutException or ServerErrorException)
            {
                stoppedBeforeExit = false;
            }
            copying.Wait(TimeSpan.FromSeconds(60));
            // A program that waits for the end of its input (the fixture) may end now.
            process.StandardInput.Close();
            connector.DisposeAsync().AsTask().Wait();
        }
        finally
        {
            var left = timeoutSeconds - clock.Elapsed.TotalSeconds;
            if (!process.WaitForExit(TimeSpan.FromSeconds(Math.Max(left, 5)))) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            File.Delete(port);
        }
        lock (output) return new Result(tracePath, process.ExitCode, stoppedBeforeExit, output.ToString());
    }
}
