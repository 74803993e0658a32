using Corvane.Tools.AllocTrace.Fixture;

namespace Corvane.Tools.AllocTrace.Tests;

/// <summary>One recording of the fixture program through the tool's own recorder and reader, shared by its tests.</summary>
public sealed class FixtureRecording : IDisposable
{
    public const string MainMethod = "Corvane.Tools.AllocTrace.Fixture.Program.Main";
    public const string OwnPrefix = "Corvane.Tools.AllocTrace.Fixture";

    private readonly string _folder = Directory.CreateTempSubdirectory("alloctrace-test-").FullName;

    internal TracedRun.Result Run { get; }
    internal TraceReading Reading { get; }

    public FixtureRecording()
    {
        var fixture = Path.Combine(AppContext.BaseDirectory, "AllocTrace.Fixture.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        Run = TracedRun.Record(dotnet, new[] { fixture }, Path.Combine(_folder, "fixture.nettrace"), stopAfterSeconds: null,
            timeoutSeconds: 60, stopOnLine: Counts.DoneLine);
        Reading = TraceReading.Read(Run.TracePath);
    }

    internal IEnumerable<Allocation> Made(string method) => Reading.Allocations.Where(a => a.Runs(method));

    /// <summary>The runtime's own count of the bytes the main burst allocated, as the fixture printed it.</summary>
    public long BurstBytesByRuntime =>
        long.Parse(Run.Output.Split('\n').Single(l => l.StartsWith(Counts.BurstLine, StringComparison.Ordinal))[Counts.BurstLine.Length..].Trim(),
            System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
