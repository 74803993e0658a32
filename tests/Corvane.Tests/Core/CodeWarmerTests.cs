/*
 * Compares the count returned by CodeWarmer.PrepareAll with a count taken by reflection over the
 * same two assemblies.
 */
using System.Reflection;
using Corvane.Game;
using Corvane.Platform;

namespace Corvane.Tests.Core;

public sealed class CodeWarmerTests
{
    [Fact]
    public void Compiling_ahead_goes_through_nearly_every_method_with_a_body_of_the_game_and_the_platform()
    {
        var assemblies = new[] { typeof(GameManager).Assembly, typeof(GameHost).Assembly };
        // DeclaredOnly keeps an inherited method from being counted again for a subclass.
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.Instance | BindingFlags.Static;
        // Interfaces, open generics and methods without a body are left out of the count.
        var withBody = assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsInterface && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetMethods(declared).Cast<MethodBase>().Concat(t.GetConstructors(declared)))
            .Count(m => !m.ContainsGenericParameters && m.GetMethodBody() != null);

        var compiled = CodeWarmer.PrepareAll(assemblies);

        Assert.InRange(compiled, withBody * 95 / 100, withBody);
    }
}
