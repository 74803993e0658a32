namespace Corvane.Tests;

/// <summary>
/// Tests that start processes of their own (the desktop build, an X server, a store killed while saving) run on
/// their own, after the others, so their load never slows the headless tests that wait for background work within a
/// frame limit.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ChildProcessCollection
{
    public const string Name = "Child processes";
}
