using Microsoft.Win32.SafeHandles;

namespace Corvane.Desktop.Startup;

/// <summary>
/// An exclusive lock on the data folder for the life of the process, so a second copy of the game never runs on
/// the same progress: each copy reads the store once and writes its whole copy at every save, and the later one
/// would overwrite the other's newer results. The system releases the lock when the process ends, however it ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "corvane.lock";

    private readonly SafeFileHandle _handle;

    private DataFolderLock(SafeFileHandle handle) => _handle = handle;

    /// <summary>The lock, or null when another process holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        try
        {
            // A bare handle, locked as a stream's would be: the stream's machinery costs the start a millisecond of
            // loading before the window.
            return new DataFolderLock(File.OpenHandle(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _handle.Dispose();
}
