using System.Collections.Concurrent;

namespace Corvane.Platform.Storage;

/// <summary>
/// The background writer of each preference file of this process, so that a store opened again on the same file
/// (a new host, a tool) first waits for what the previous one still had to write instead of reading an older file.
/// </summary>
internal static class PendingWrites
{
    private static readonly ConcurrentDictionary<string, StoreWriter> Writers = new(StringComparer.Ordinal);

    /// <summary>Waits for the writer of <paramref name="path"/>, then makes <paramref name="writer"/> its writer.</summary>
    public static void Replace(string path, StoreWriter writer)
    {
        var key = Path.GetFullPath(path);
        if (Writers.TryGetValue(key, out var previous)) previous.Flush();
        Writers[key] = writer;
    }
}
