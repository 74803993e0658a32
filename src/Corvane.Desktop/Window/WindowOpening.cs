using Raylib_cs;

namespace Corvane.Desktop.Window;

/// <summary>
/// Opens the window and turns the window library's failure to reach the display into a clear exit. When the display
/// turns the connection away (a server that is going away, or one too busy to take a client), the library logs
/// its failure and then crashes inside the same call; its log is the one moment the game still has to say why.
/// </summary>
internal static unsafe class WindowOpening
{
    private static Action<string>? _failed;
    private static string _lastError = "";

    /// <summary>
    /// Opens the window. When the library cannot reach the display, <paramref name="failed"/> is given a message
    /// for the player and the process exits with 1 before the library can crash it.
    /// </summary>
    public static void Open(int width, int height, string title, Action<string> failed)
    {
        _failed = failed;
        Raylib.SetTraceLogCallback(&Log);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
            _failed = null;
        }
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Log(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        // Printed as the library prints it, so what it says reads the same as before.
        Console.WriteLine($"{Label(level)}: {message}");
        if (message.Contains("Error:", StringComparison.Ordinal)) _lastError = message;
        if (!message.Contains("Failed to initialize GLFW", StringComparison.Ordinal)
            && !message.Contains("Failed to initialize Platform", StringComparison.Ordinal)) return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var reason = _lastError.Length > 0 ? $" ({_lastError.Trim()})" : "";
        _failed?.Invoke($"The window could not be opened: the display {display} turned the connection away{reason}. "
            + "Check that the desktop session is running and that DISPLAY names it.");
        Console.Out.Flush();
        Environment.Exit(1);
    }

    private static string Label(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        _ => "LOG",
    };
}
