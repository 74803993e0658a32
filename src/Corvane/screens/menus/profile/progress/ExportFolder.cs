using System.Globalization;
using Corvane.Platform;

namespace Corvane.GameMenu.Progress;

/// <summary>
/// Where the profile's export goes: the user's documents folder when it exists, else the data folder. A host may
/// install another folder as its service (tests keep files out of the user's folder).
/// </summary>
public sealed class ExportFolder
{
    public ExportFolder() { }

    public ExportFolder(string folder) => Folder = folder;

    public string? Folder { get; }

    public static string For(GameHost host)
    {
        var chosen = host.Service<ExportFolder>().Folder;
        if (!string.IsNullOrEmpty(chosen)) return chosen;
        var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return !string.IsNullOrEmpty(documents) && Directory.Exists(documents) ? documents : host.DataFolder;
    }

    /// <summary>"Corvane-history-2026-01-31_18-05-09.csv" in <paramref name="folder"/>, with "-2"… when taken.</summary>
    public static string NewFile(string folder, DateTime now)
    {
        var stem = PlatformInfo.GameName + "-history-" + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".csv");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".csv");
        return path;
    }
}
