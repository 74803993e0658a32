/*
 * Takes the lock on a new folder, expects null from a second attempt while it is held, and expects
 * success again once the first is disposed.
 */
using Corvane.Desktop.Startup;

namespace Corvane.Tests.Desktop;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_held_folder_is_refused_until_its_lock_is_released()
    {
        var folder = TestHosts.NewDataFolder();
        using (var first = DataFolderLock.TryAcquire(folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(folder));
        }
        using var again = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(again);
    }
}
