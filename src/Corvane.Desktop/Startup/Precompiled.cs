namespace Corvane.Desktop.Startup;

/// <summary>Whether this build's code was compiled ahead of time (Release builds are).</summary>
internal static class Precompiled
{
#if PRECOMPILED
    public const bool Build = true;
#else
    public const bool Build = false;
#endif

    /// <summary>
    /// Compiling the game's code on a worker once a level opens only pays where the code is not compiled ahead: in a
    /// precompiled build the first question's frame takes as long without it (4.7–6.0 ms either way, fresh cache),
    /// while the worker costs the start of a level about 10 ms and 3 MB of memory.
    /// </summary>
    public static bool PrepareCodeInBackground => !Build;
}
