using Corvane.Platform;

namespace Corvane.Tests.History;

/// <summary>Frames until work on another thread (the history's writer and readers) has shown its result.</summary>
internal static class Background
{
    /// <summary>Runs frames, 5 ms apart in real time, until the condition holds; false after about 10 s.</summary>
    public static bool Until(GameHost host, Func<bool> condition) => host.AdvanceUntil(() =>
    {
        if (condition()) return true;
        Thread.Sleep(5);
        return false;
    }, 2000);
}
