namespace Corvane.Tests;

/// <summary>Tests that run a game host share one collection: the host is the process's current one while it runs.</summary>
[CollectionDefinition("Host", DisableParallelization = true)]
public sealed class HostCollection;
