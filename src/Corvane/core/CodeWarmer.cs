using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// Compiles the game's own code on a worker thread once a level is opened, before the first question needs it: the
/// frames that start a turn, present the first question and judge the first answer otherwise meet hundreds of methods
/// never run before and compile them on the game thread (5 to 12 ms in one frame). Only compiles; nothing is called,
/// so no game state is touched. Once per process.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    private static int _started;

    /// <summary>Starts the worker, unless it has been started before in this process.</summary>
    public static void StartOnce(DevLog log)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        var assemblies = new[] { typeof(GameManager).Assembly, typeof(GameHost).Assembly };
        var worker = new Thread(() => Run(assemblies, log))
        {
            IsBackground = true,
            Name = "Code warmer",
            Priority = ThreadPriority.BelowNormal,
        };
        worker.Start();
    }

    private static void Run(Assembly[] assemblies, DevLog log)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            var prepared = PrepareAll(assemblies);
            log.Info($"Compiled {prepared} methods of the game's code on a worker in {watch.ElapsedMilliseconds} ms");
        }
        catch (Exception e)
        {
            // A head start only: whatever goes wrong here, the game compiles as it goes.
            log.Warn($"Compiling the game's code ahead stopped: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Compiles every method and constructor with a body of the assemblies' types; the number compiled.</summary>
    internal static int PrepareAll(IEnumerable<Assembly> assemblies)
    {
        var prepared = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.IsInterface || type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) prepared += Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared)) prepared += Prepare(constructor);
            }
        }
        return prepared;
    }

    private static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException
                                      or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            return 0;
        }
    }
}
