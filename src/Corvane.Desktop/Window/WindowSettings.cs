/*
 * Carries the window's size and full-screen state from one run to the next. DesktopBackend loads
 * them in its constructor, changes them on resizes and full-screen switches, then clamps and saves
 * them when disposed. Reading goes through WindowSettingsReader and writing through
 * WindowSettingsJson, so a renamed property must be renamed in the reader too.
 */
using System.Text.Json;
using Corvane.Platform.Storage;

namespace Corvane.Desktop.Window;

/// <summary>The window's size and full-screen state, remembered between runs in window.json of the data folder.</summary>
public sealed class WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int MinWidth = 800, MinHeight = 450;

    /// <summary>
    /// Updated only while windowed, so a full-screen session keeps the last windowed size.
    /// </summary>
    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    public bool Fullscreen { get; set; }

    /// <summary>Reads the file; a missing or damaged one gives the defaults.</summary>
    public static WindowSettings Load(string dataFolder, Action<string>? log = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return new WindowSettings();
        try
        {
            // A null result becomes an IOException, so it takes the same logged fallback to
            // defaults as bad JSON.
            var bytes = RegularFile.ReadAllBytes(path, 64 * 1024, out var problem) ?? throw new IOException(problem ?? "it is gone");
            var s = WindowSettingsReader.Read(bytes);
            // A file may hold any integer: 100 x 20000 becomes 800 x 16384 before the window opens
            // with it.
            s.Clamp();
            return s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"Window settings {path} unreadable ({e.Message}); using defaults");
            return new WindowSettings();
        }
    }

    public void Save(string dataFolder, Action<string>? log = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            // Written beside the target and then moved over it, so a write that fails midway
            // leaves the previous settings in place.
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, WindowSettingsJson.Default.WindowSettings));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only logged, so a failed save does not stop DesktopBackend.Dispose from closing the
            // window.
            log?.Invoke($"Could not save window settings to {path}: {e.Message}");
        }
    }

    /// <summary>Keeps the size at least the minimum and at most a sane maximum.</summary>
    public void Clamp()
    {
        Width = Math.Clamp(Width, MinWidth, 16384);
        Height = Math.Clamp(Height, MinHeight, 16384);
    }
}
