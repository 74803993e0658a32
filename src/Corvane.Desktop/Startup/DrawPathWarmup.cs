/*
 * Has the runtime compile methods before their first call, so that call need not wait for it. Run
 * scans the anchors' assemblies, keeps types by namespace prefix, and prepares their methods and
 * constructors on the calling thread, then reports count and time on stderr.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Corvane.Desktop.Startup;

internal static class DrawPathWarmup
{
    public static void Run(IEnumerable<Type> anchors, IReadOnlyList<string> namespaces)
    {
        var clock = Stopwatch.StartNew();
        var count = 0;
        foreach (var assembly in anchors.Select(t => t.Assembly).Distinct())
        {
            foreach (var type in assembly.GetTypes())
            {
                // A plain prefix test: "A.B" also takes in "A.Bc".
                if (type.Namespace == null || !namespaces.Any(n => type.Namespace.StartsWith(n, StringComparison.Ordinal))) continue;
                // Open generics have no type arguments to compile for.
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters) continue;
                    // A method that can't be prepared is skipped uncounted; it can still compile
                    // when called.
                    try { RuntimeHelpers.PrepareMethod(method.MethodHandle); count++; }
                    catch (Exception) { }
                }
                // GetMethods leaves constructors out.
                foreach (var ctor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    try { RuntimeHelpers.PrepareMethod(ctor.MethodHandle); count++; }
                    catch (Exception) { }
                }
            }
        }
        Console.Error.WriteLine($"warmup {count} methods {clock.Elapsed.TotalMilliseconds:0.0} ms");
    }
}
