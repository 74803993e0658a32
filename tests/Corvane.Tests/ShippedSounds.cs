using Corvane.Platform;
using Corvane.Platform.Resources;

namespace Corvane.Tests;

/// <summary>
/// Every packaged sound decoded once for the test run, on all cores, before the first host on the shipped content
/// asks for one. Packaged clips are decoded once per process and shared by every host; hosts that start side by side
/// would otherwise each decode the same files at the same moment.
/// </summary>
internal static class ShippedSounds
{
    private static readonly Lazy<int> _decoded = new(DecodeAll);

    /// <summary>Returns once every packaged sound is in the process's table of decoded clips.</summary>
    public static void Decode() => _ = _decoded.Value;

    private static int DecodeAll()
    {
        var root = TestHosts.ShippedContent;
        var addresses = Directory.EnumerateFiles(Path.Combine(root, "Sound"), "*.ogg", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(root, f), null).Replace(Path.DirectorySeparatorChar, '/'))
            .ToList();
        using var log = new DevLog(null, echoToStderr: false);
        Parallel.ForEach(addresses,
            () => new ResourceStore(root),
            (address, _, store) =>
            {
                store.LoadClip(address, log);
                return store;
            },
            store => store.Dispose());
        return addresses.Count;
    }
}
