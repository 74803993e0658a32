using System.Runtime.InteropServices;

namespace Corvane.Desktop.Startup;

/// <summary>
/// Finds out, before the window library is asked for a window, whether there is a display to open one on: on Linux
/// and the BSDs an X server that accepts a connection (or a Wayland socket). Without one the window library would
/// crash the process instead of failing.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be tried; else a message for the player.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x) && XServerAnswers() != false) return null;
        if (!string.IsNullOrEmpty(wayland) && WaylandSocketExists(wayland)) return null;
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Corvane needs a desktop session to open its window.";
        return $"No display: the X server of DISPLAY={x} does not answer"
            + (string.IsNullOrEmpty(wayland) ? "" : $" and there is no Wayland socket {wayland}")
            + ". Corvane needs a desktop session to open its window.";
    }

    /// <summary>True or false when the X library could be asked; null when it is not installed (the window library will say).</summary>
    private static bool? XServerAnswers()
    {
        // The library stays loaded: the window library loads the same one next, and unloading it between the two
        // would only add a teardown and a reload of its connection code.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return null;
        return Connect(open, close);
    }

    private static unsafe bool Connect(IntPtr open, IntPtr close)
    {
        var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
        return true;
    }

    private static bool WaylandSocketExists(string name)
    {
        if (Path.IsPathRooted(name)) return File.Exists(name);
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, name));
    }
}
