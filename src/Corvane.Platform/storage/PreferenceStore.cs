using System.Text.Json;

namespace Corvane.Platform.Storage;

/// <summary>
/// A flat key-value store of integers and texts kept in a JSON file. <see cref="Save"/> writes a temp file, flushes it
/// to disk, keeps the previous file as a backup and renames the new file over the old, so an interrupted save leaves
/// either the old or the new content. A damaged file is set aside and the backup (else nothing) is used.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly DevLog _log;
    private bool _dirty;

    public const string FileName = "preferences.json";

    /// <summary>A store backed by a file (null path = in memory only).</summary>
    public PreferenceStore(string? path, DevLog log)
    {
        _path = path;
        _log = log;
        if (path != null) Load();
    }

    public string? FilePath => _path;
    private string? BackupPath => _path == null ? null : _path + ".bak";
    private string? TempPath => _path == null ? null : _path + ".tmp";

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) { _values[key] = value; _dirty = true; }

    public void SetString(string key, string value) { _values[key] = value; _dirty = true; }

    /// <summary>Number of keys held, for diagnostics.</summary>
    public int Count => _values.Count;

    /// <summary>Writes every pending change to disk. Failures are logged; the in-memory values stay.</summary>
    public void Save()
    {
        if (_path == null) { _dirty = false; return; }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var bytes = Serialize();
            using (var fs = new FileStream(TempPath!, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(_path)) File.Copy(_path, BackupPath!, overwrite: true);
            File.Move(TempPath!, _path, overwrite: true);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences could not be saved to {_path}: {e.Message}");
        }
    }

    /// <summary>Saves only when something changed since the last save (used at quit).</summary>
    public void SaveIfDirty() { if (_dirty) Save(); }

    private byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (v is int i) w.WriteNumber(k, i);
                else w.WriteString(k, (string)v);
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        if (TryRead(_path!, out var problem)) return;
        if (problem != null)
        {
            var aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try { File.Move(_path!, aside, overwrite: true); }
            catch (IOException) { aside = "(could not move it)"; }
            _log.Warn($"Preferences file {_path} is damaged ({problem}); set aside as {aside}.");
        }
        if (File.Exists(BackupPath!))
        {
            if (TryRead(BackupPath!, out var backupProblem))
            {
                _log.Warn($"Preferences restored from backup {BackupPath}.");
                Save();
                return;
            }
            _log.Warn($"Preferences backup {BackupPath} is damaged too ({backupProblem}); starting from defaults.");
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
        problem = null;
        if (!File.Exists(path)) return false;
        try
        {
            var text = File.ReadAllText(path);
            if (text.Trim().Length == 0) { problem = "empty file"; return false; }
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
            var read = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i)) read[p.Name] = i;
                else if (p.Value.ValueKind == JsonValueKind.String) read[p.Name] = p.Value.GetString()!;
                else _log.Warn($"Preferences key \"{p.Name}\" has a value that is neither an integer nor a text; ignored.");
            }
            _values.Clear();
            foreach (var (k, v) in read) _values[k] = v;
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }
}
