namespace Corvane.Tests.Desktop;

/// <summary>
/// Tests that start the desktop build as processes (and an X server) run on their own, after the others, so their
/// load never slows the headless tests that wait for background work within a frame limit.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopProcessCollection
{
    public const string Name = "Desktop processes";
}
