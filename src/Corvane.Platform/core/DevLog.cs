namespace Corvane.Platform;

/// <summary>
/// The developer log: lines go to stderr, to a log file in the data folder and to an in-memory list that tests read.
/// The player never sees them.
/// </summary>
public sealed class DevLog : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private readonly bool _echo;

    public DevLog(string? filePath, bool echoToStderr)
    {
        _echo = echoToStderr;
        if (filePath == null) return;
        if (Storage.RegularFile.IsSpecial(filePath))
        {
            // Opening a pipe for writing would wait for a reader that may never come.
            Console.Error.WriteLine($"[corvane] log file unavailable ({filePath}): it is not a regular file");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[corvane] log file unavailable ({filePath}): {e.Message}");
        }
    }

    /// <summary>Every line written so far, oldest first.</summary>
    public IReadOnlyList<string> Lines { get { lock (_gate) return _lines.ToArray(); } }

    public bool Contains(string fragment)
    {
        lock (_gate) return _lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        lock (_gate)
        {
            _lines.Add(line);
            if (_echo) Console.Error.WriteLine(line);
            try { _file?.WriteLine($"{DateTime.UtcNow:O} {line}"); }
            catch (IOException) { _file = null; }
        }
    }

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
