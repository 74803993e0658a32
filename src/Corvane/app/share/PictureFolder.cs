using System.Globalization;
using Corvane.Platform;

namespace Corvane.Share;

/// <summary>
/// Where shared pictures go: the user's pictures folder when it exists, else the game's data folder. A host may
/// install another folder as its service (tests keep pictures out of the user's folder).
/// </summary>
public sealed class PictureFolder
{
    public PictureFolder() { }

    public PictureFolder(string folder) => Folder = folder;

    /// <summary>The folder chosen for this host; null picks the default.</summary>
    public string? Folder { get; }

    /// <summary>The folder the pictures of <paramref name="host"/> are saved in.</summary>
    public static string For(GameHost host)
    {
        var chosen = host.Service<PictureFolder>().Folder;
        if (!string.IsNullOrEmpty(chosen)) return chosen;
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures) ? pictures : host.DataFolder;
    }

    /// <summary>
    /// A new file in <paramref name="folder"/> named after the moment: "Corvane-2025-01-31_18-05-09.jpg", with "-2",
    /// "-3"... when that name is taken. Only the folder and the time make the name.
    /// </summary>
    public static string NewFile(string folder, DateTime now, string extension)
    {
        var stem = PlatformInfo.GameName + "-" + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + extension);
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + extension);
        return path;
    }
}
