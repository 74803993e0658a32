using Corvane.Platform;

namespace Corvane.Tests;

/// <summary>A screen built from a delegate (empty without one), for host tests that need a small widget tree.</summary>
internal sealed class LambdaScreen(string name, Action<Screen>? build = null, int buildIndex = -1) : ScreenDefinition
{
    public override string Name => name;
    public override int BuildIndex => buildIndex;
    public override void Build(Screen screen) => build?.Invoke(screen);
}
