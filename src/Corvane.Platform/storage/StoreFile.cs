namespace Corvane.Platform.Storage;

/// <summary>
/// The durable write of the preference file. A new content goes to a temp file that is flushed to disk; the
/// current file is copied to a temp backup, flushed and renamed over the backup; the new file is renamed over the
/// current one and the folder is flushed so the renames last. A kill at any point leaves the current file and the
/// backup each either whole old or whole new, never torn.
/// </summary>
internal sealed class StoreFile
{
    public StoreFile(string path) => Path = path;

    /// <summary>Why a save fails when a folder stands where the file goes.</summary>
    public const string FolderInTheWay = "its place is taken by a folder";

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    private string TempPath => Path + ".tmp";
    private string BackupTempPath => Path + ".bak.tmp";
    private string Folder => System.IO.Path.GetDirectoryName(Path)!;

    /// <summary>Writes <paramref name="bytes"/> as the new content; throws IOException or UnauthorizedAccessException.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Folder);
        if (Directory.Exists(Path)) throw new IOException(FolderInTheWay);
        WriteFlushed(TempPath, bytes);
        if (File.Exists(Path))
        {
            CopyFlushed(Path, BackupTempPath);
            File.Move(BackupTempPath, BackupPath, overwrite: true);
        }
        File.Move(TempPath, Path, overwrite: true);
        if (Posix.Available) Posix.SyncFolder(Folder);
    }

    private static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    private static void CopyFlushed(string from, string to)
    {
        using var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var target = new FileStream(to, FileMode.Create, FileAccess.Write, FileShare.None);
        source.CopyTo(target);
        target.Flush(flushToDisk: true);
    }
}
