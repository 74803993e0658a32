using System.Text;
using System.Text.Json;

namespace Corvane.Platform.Storage;

/// <summary>
/// A flat key-value store of integers and texts kept in a JSON file. <see cref="Save"/> hands a copy of the values
/// to a background writer and returns at once; the writer keeps the file's guarantees (temp file flushed to disk,
/// previous file kept as a backup, rename over the old, see <see cref="StoreFile"/>), so an interrupted save leaves
/// either the old or the new content. <see cref="Flush"/> waits for it (at quit). A damaged file is set aside and
/// the backup (else nothing) is used.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Largest preference file read; a real one holds a few thousand short keys.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    public const string FileName = "preferences.json";

    /// <summary>
    /// Keys the store has room for beyond those loaded, made at load: a key written for the first time in play (a
    /// level's best score, a setting) then takes a place already there, and a save's copy has room for it.
    /// </summary>
    public const int KeyRoom = 256;

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly StoreFile? _file;
    private readonly StoreWriter? _writer;
    private readonly DevLog _log;
    private readonly bool _inBackground;
    private bool _dirty;
    private string? _loadProblem;
    private string? _problemLogged;
    private bool _playerTold;

    /// <summary>
    /// A store backed by a file (null path = in memory only). With <paramref name="inBackground"/> a save returns
    /// before the file is written (the game, whose frames must not wait for the disk); otherwise it returns after.
    /// </summary>
    /// <param name="writerIdle">How long the writing thread waits for more saves before it ends (tests).</param>
    public PreferenceStore(string? path, DevLog log, bool inBackground = false, TimeSpan? writerIdle = null)
    {
        _log = log;
        _inBackground = inBackground;
        if (path == null) return;
        _file = new StoreFile(path);
        _writer = new StoreWriter(_file, Serialize, writerIdle);
        PendingWrites.Replace(path, _writer);
        Load();
        _values.EnsureCapacity(_values.Count + KeyRoom);
        _writer.MakeBuffers(_values.Count + KeyRoom);
    }

    /// <summary>
    /// Raised once, on the thread that calls <see cref="Save"/> or <see cref="CheckSaved"/>, when progress cannot be
    /// written (the file's place is a folder, the disk refuses): the player should be told, once.
    /// </summary>
    public event Action<string>? CannotSave;

    public string? FilePath => _file?.Path;

    /// <summary>Why saving fails, when it does; null while saves succeed.</summary>
    public string? SaveProblem => _writer?.Failure ?? (_writer?.Written == 0 ? _loadProblem : null);

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Text == null ? v.Int : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Text is { } s ? s : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _dirty = true;
        _values[key] = StoredValue.Of(value);
    }

    public void SetString(string key, string value) { _values[key] = StoredValue.Of(value); _dirty = true; }

    /// <summary>Number of keys held, for diagnostics.</summary>
    public int Count => _values.Count;

    /// <summary>
    /// Hands a copy of the values to the writer (returning at once when the store writes in the background); the
    /// in-memory values stay. Failures are logged and reported once through <see cref="CannotSave"/>.
    /// </summary>
    public void Save()
    {
        _dirty = false;
        if (_writer == null) return;
        var snapshot = _writer.TakeBuffer();
        snapshot.EnsureCapacity(_values.Count);
        foreach (var pair in _values) snapshot.Add(pair);
        _writer.Submit(snapshot);
        if (!_inBackground) _writer.Flush();
        CheckSaved();
    }

    /// <summary>Saves only when something changed since the last save.</summary>
    public void SaveIfDirty() { if (_dirty) Save(); }

    /// <summary>Waits until everything handed to the writer is on disk (quit, signals, tests).</summary>
    public void Flush()
    {
        _writer?.Flush();
        CheckSaved();
    }

    /// <summary>
    /// Reports what the writer found since the last check: a log line when saving starts failing (or fails for
    /// another reason) and when it works again, and <see cref="CannotSave"/> the first time only. Cheap enough for
    /// every frame.
    /// </summary>
    public void CheckSaved()
    {
        var problem = SaveProblem;
        if (problem == _problemLogged) return;
        if (problem == null) _log.Info($"Preferences are saved to {_file!.Path} again");
        else _log.Error($"Preferences could not be saved to {_file!.Path}: {problem}");
        _problemLogged = problem;
        if (problem == null || _playerTold) return;
        _playerTold = true;
        CannotSave?.Invoke(problem);
    }

    private static byte[] Serialize(IReadOnlyList<KeyValuePair<string, StoredValue>> values)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (v.Text is { } text) w.WriteString(k, text);
                else w.WriteNumber(k, v.Int);
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        var path = _file!.Path;
        if (Directory.Exists(path))
        {
            _loadProblem = StoreFile.FolderInTheWay;
            _log.Error($"Preferences path {path} is a folder: progress cannot be saved; starting from defaults.");
            return;
        }
        if (TryRead(path, out var problem)) return;
        if (problem != null)
        {
            var aside = DamagedFiles.SetAside(path, DateTime.UtcNow) ?? "(could not move it)";
            _log.Warn($"Preferences file {path} is damaged ({problem}); set aside as {aside}.");
        }
        if (File.Exists(_file.BackupPath))
        {
            if (TryRead(_file.BackupPath, out var backupProblem))
            {
                _log.Warn($"Preferences restored from backup {_file.BackupPath}.");
                Save();
                return;
            }
            _log.Warn($"Preferences backup {_file.BackupPath} is damaged too ({backupProblem}); starting from defaults.");
        }
        else if (problem != null)
        {
            _log.Warn("No preferences backup; starting from defaults.");
        }
        _values.Clear();
    }

    /// <summary>True when the file exists and parsed; problem is null when the file is simply absent.</summary>
    private bool TryRead(string path, out string? problem)
    {
        var bytes = RegularFile.ReadAllBytes(path, MaxFileBytes, out problem);
        if (bytes == null) return false;
        try
        {
            var text = Encoding.UTF8.GetString(bytes);
            if (text.Trim().Length == 0) { problem = "empty file"; return false; }
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
            var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i)) read[p.Name] = StoredValue.Of(i);
                else if (p.Value.ValueKind == JsonValueKind.String) read[p.Name] = StoredValue.Of(p.Value.GetString()!);
                else _log.Warn($"Preferences key \"{p.Name}\" has a value that is neither an integer nor a text; ignored.");
            }
            _values.Clear();
            foreach (var (k, v) in read) _values[k] = v;
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }
}
