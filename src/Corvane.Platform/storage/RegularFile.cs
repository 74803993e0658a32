namespace Corvane.Platform.Storage;

/// <summary>
/// Reads files that must be ordinary files on disk. A FIFO, socket or device put in their place is refused at once
/// instead of hanging the game on an open that waits for a writer or a read that never ends.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Opens <paramref name="path"/> for reading when it is a regular file. Null when it is absent (problem null)
    /// or is something else or cannot be read (problem says what).
    /// </summary>
    public static FileStream? OpenRead(string path, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path)) { problem = "it is a folder, not a file"; return null; }
        if (!File.Exists(path)) return null;
        try
        {
            if (!Posix.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var handle = Posix.OpenNonBlocking(path, out var error);
            if (handle == null)
            {
                problem = $"it cannot be opened (system error {error})";
                return null;
            }
            var stream = new FileStream(handle, FileAccess.Read);
            if (!stream.CanSeek)
            {
                stream.Dispose();
                problem = "it is not a regular file (a pipe, socket or device)";
                return null;
            }
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The whole content of a regular file of at most <paramref name="maxBytes"/>; null when absent (problem null),
    /// larger, or not a regular file (problem says what).
    /// </summary>
    public static byte[]? ReadAllBytes(string path, long maxBytes, out string? problem)
    {
        using var stream = OpenRead(path, out problem);
        if (stream == null) return null;
        try
        {
            var length = stream.Length;
            if (length > maxBytes)
            {
                problem = $"it is {length} bytes, more than the {maxBytes} allowed";
                return null;
            }
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// The UTF-8 text of a regular file of at most <paramref name="maxBytes"/>; throws <see cref="FileNotFoundException"/>
    /// when it is absent and <see cref="IOException"/> saying what is wrong otherwise.
    /// </summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes, out var problem);
        if (bytes != null) return System.Text.Encoding.UTF8.GetString(bytes);
        throw problem == null ? new FileNotFoundException($"{path} does not exist", path) : new IOException($"{path}: {problem}");
    }

    /// <summary>True when something other than a regular file or a folder is at <paramref name="path"/> (a pipe, socket or device).</summary>
    public static bool IsSpecial(string path)
    {
        if (!File.Exists(path)) return false;
        using var stream = OpenRead(path, out var problem);
        return stream == null && problem != null && problem.StartsWith("it is not a regular file", StringComparison.Ordinal);
    }
}
