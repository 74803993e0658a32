namespace Corvane.Tests;

/// <summary>Tests that run a game host share one collection: a host is the current one while it runs.</summary>
[CollectionDefinition("Host", DisableParallelization = true)]
public sealed class HostCollection;
