using System.Collections.Concurrent;
using Corvane.Platform;
using Corvane.Platform.Resources;

namespace Corvane.Tests;

/// <summary>
/// Every packaged sound decoded once for the test run, on all cores, before the first host on the shipped content
/// asks for one. Packaged clips are decoded once per process and shared by every host; hosts that start side by side
/// would otherwise each decode the same files at the same moment.
/// </summary>
/// <remarks>
/// The decoding runs on threads of its own: the long classes that start the run all wait for it on pool threads, so
/// the pool had no thread to lend and the files were decoded one after another on the first caller's thread (0.7 s
/// instead of 0.25 s, with a dozen classes waiting).
/// </remarks>
internal static class ShippedSounds
{
    private static readonly Lazy<int> _decoded = new(DecodeAll);

    /// <summary>Returns once every packaged sound is in the process's table of decoded clips.</summary>
    public static void Decode() => _ = _decoded.Value;

    private static int DecodeAll()
    {
        var root = TestHosts.ShippedContent;
        var addresses = new ConcurrentQueue<string>(Directory.EnumerateFiles(Path.Combine(root, "Sound"), "*.ogg", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(root, f), null).Replace(Path.DirectorySeparatorChar, '/')));
        var count = addresses.Count;
        using var log = new DevLog(null, echoToStderr: false);
        var failures = new ConcurrentQueue<Exception>();
        var decoders = Enumerable.Range(0, Math.Min(Environment.ProcessorCount, count))
            .Select(_ => new Thread(() =>
            {
                try
                {
                    using var store = new ResourceStore(root);
                    while (addresses.TryDequeue(out var address)) store.LoadClip(address, log);
                }
                catch (Exception e) { failures.Enqueue(e); }
            }) { IsBackground = true, Name = "Shipped sound decoder" })
            .ToList();
        foreach (var decoder in decoders) decoder.Start();
        foreach (var decoder in decoders) decoder.Join();
        if (!failures.IsEmpty) throw new AggregateException("decoding the packaged sounds", failures);
        return count;
    }
}
