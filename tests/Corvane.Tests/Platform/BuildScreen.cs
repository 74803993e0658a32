using Corvane.Platform;

namespace Corvane.Tests.Platform;

/// <summary>A screen built by a lambda, for tests that need a small widget tree.</summary>
internal sealed class BuildScreen(string name, Action<Screen> build) : ScreenDefinition
{
    public override string Name => name;
    public override void Build(Screen screen) => build(screen);
}
