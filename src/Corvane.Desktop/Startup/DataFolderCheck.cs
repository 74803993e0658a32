using Corvane.Platform;

namespace Corvane.Desktop.Startup;

/// <summary>
/// Makes sure the data folder given by <c>--data-dir</c>, <c>CORVANE_DATA_DIR</c> or the platform is a folder the
/// game can create and write in, before anything is opened in it.
/// </summary>
internal static class DataFolderCheck
{
    /// <summary>The ready folder, or null with a message for the player that says what is wrong.</summary>
    public static string? Prepare(string? option, out string? problem)
    {
        problem = null;
        var given = !string.IsNullOrWhiteSpace(option) ? $"--data-dir {option}"
            : Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable) is { Length: > 0 } env ? $"{DataFolder.EnvironmentVariable}={env}"
            : "the default data folder";
        string folder;
        try
        {
            folder = DataFolder.Resolve(option);
            if (File.Exists(folder)) throw new IOException("it is a file, not a folder");
            Directory.CreateDirectory(folder);
            Probe(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"The data folder ({Shorten(given)}) cannot be used: {Shorten(e.Message)}. "
                + $"Give --data-dir or {DataFolder.EnvironmentVariable} a folder the game can create and write in.";
            return null;
        }
    }

    /// <summary>Creates and removes a small file, so a folder that refuses writes is found now, not at the first save.</summary>
    private static void Probe(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        File.WriteAllBytes(probe, Array.Empty<byte>());
        File.Delete(probe);
    }

    private static string Shorten(string text) => text.Length <= 160 ? text : text[..100] + "…" + text[^40..];
}
