using System.Reflection;
using System.Runtime.InteropServices;
using Corvane.Platform;
using Corvane.Platform.Input;
using Corvane.Tests.GameScreen;

namespace Corvane.Tests.Platform;

/// <summary>
/// Looking a sealed component type up on a screen or a widget leaves the runtime's cast cache alone: a cast in the
/// lookups' shared code put a pair of types into it for every component passed, and the cache, as it filled, moved to
/// a table twice as large in whichever frame met enough new pairs (49,200 B in a return from the pause).
/// </summary>
public sealed class ComponentLookupTests
{
    // A type no screen has, so a lookup passes every component of the screen.
    private sealed class Looked : Component;

    /// <summary>The places of the runtime's cast table that name <paramref name="target"/> as a cast's target.</summary>
    private static int CastsTo(Type target)
    {
        var table = (int[])typeof(object).Assembly.GetType("System.Runtime.CompilerServices.CastHelpers")!
            .GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;
        var handle = target.TypeHandle.Value.ToInt64();
        var count = 0;
        foreach (var word in MemoryMarshal.Cast<int, long>(table.AsSpan())) if ((word & ~1L) == handle) count++;
        return count;
    }

    [Fact]
    public void A_sealed_type_is_looked_up_without_casts_and_interfaces_still_match()
    {
        using var run = new GameScreenRun();
        var widget = run.Host.Widget("PlayButton")!;

        Assert.Null(run.Host.Find<Looked>());
        Assert.Null(widget.GetComponent<Looked>());
        Assert.Empty(run.Host.Screens.Active!.FindAll<Looked>());
        Assert.Equal(0, CastsTo(typeof(Looked)));

        // Matches are unchanged: the exact type, and a base type or an interface through a cast.
        Assert.NotNull(widget.GetComponent<Corvane.Game.PlayTouch>());
        Assert.Same(widget.GetComponent<Corvane.Game.PlayTouch>(), widget.GetComponent<ITapReceiver>());
        Assert.NotNull(run.Host.Find<Corvane.Platform.Component>());
        Assert.NotEmpty(run.Host.Screens.Active!.FindAll<Corvane.Keyboard.NoteController>());
    }
}
