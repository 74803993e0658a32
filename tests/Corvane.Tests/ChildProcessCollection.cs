namespace Corvane.Tests;

/// <summary>
/// Tests that start processes of their own (the desktop build, an X server, a store killed while saving) run one
/// at a time, beside the other classes. Headless tests that wait for background work wait in wall time, not in a
/// frame count, so the processes' load does not make them fail.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ChildProcessCollection
{
    public const string Name = "Child processes";
}
