/*
 * Puts the preference store in trouble and looks at what it leaves behind: a process killed during
 * a save, unreadable content, a folder or a pipe at the store's path. Each test works in a new
 * data folder and hands the store a log that does not echo to stderr. The verdict then comes from
 * the files, the log lines and what a newly opened store reads back.
 */
using System.Diagnostics;
using Corvane.Platform;
using Corvane.Platform.Storage;

namespace Corvane.Tests.Foundation;

/// <summary>The store's files stay whole, few and honest whatever happens around them.</summary>
[StartEarly(2.4)]
public sealed class StoreFileSafetyTests
{
    private static DevLog QuietLog() => new(null, echoToStderr: false);

    [Fact]
    public void A_process_killed_while_saving_never_leaves_a_torn_backup()
    {
        var path = Path.Combine(TestHosts.NewDataFolder(), PreferenceStore.FileName);
        var torture = Path.Combine(AppContext.BaseDirectory, "Corvane.StoreTorture.dll");
        var random = new Random(11);
        for (var round = 0; round < 16; round++)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(torture);
            info.ArgumentList.Add(path);
            using var child = Process.Start(info)!;
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(20, 120));
            child.Kill();
            child.WaitForExit();

            var backup = path + ".bak";
            // The child may be killed before a backup exists, and such a round has nothing to
            // check.
            if (!File.Exists(backup)) continue;
            // The backup is opened under the normal file name in a folder of its own, so the main
            // file cannot stand in for it and hide a torn copy.
            var copy = Path.Combine(TestHosts.NewDataFolder(), PreferenceStore.FileName);
            File.Copy(backup, copy);
            var log = QuietLog();
            var fromBackup = new PreferenceStore(copy, log);
            var counter = fromBackup.GetInt("counter", 0);
            Assert.True(counter > 0, $"round {round}: the backup reads as empty ({string.Join(" | ", log.Lines)})");
            Assert.Equal(string.Concat(Enumerable.Repeat($"{counter:D8}-", 2000)), fromBackup.GetString("payload", ""));
        }
    }

    [Fact]
    public void Damaged_files_set_aside_in_one_second_keep_unique_names_and_only_the_newest_few_stay()
    {
        var folder = TestHosts.NewDataFolder();
        var path = Path.Combine(folder, PreferenceStore.FileName);
        for (var i = 0; i < 8; i++)
        {
            File.WriteAllText(path, $"damaged {i}");
            _ = new PreferenceStore(path, QuietLog());
            // File.Delete does nothing when the file is already gone, so the next pass starts
            // without a store either way.
            File.Delete(path);
        }
        var aside = Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*");
        Assert.Equal(5, aside.Length);
        // Of eight damaged files 0 to 2 are gone and 3 to 7 remain. The contents are sorted before
        // the comparison, because GetFiles promises no order.
        Assert.Equal(new[] { "damaged 3", "damaged 4", "damaged 5", "damaged 6", "damaged 7" },
            aside.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_store_whose_place_is_a_folder_says_once_that_progress_cannot_be_saved()
    {
        var path = Path.Combine(TestHosts.NewDataFolder(), PreferenceStore.FileName);
        Directory.CreateDirectory(path);
        var log = QuietLog();
        var store = new PreferenceStore(path, log);
        var told = new List<string>();
        store.CannotSave += told.Add;
        // Four rounds of save and flush may produce one event and one log line in total, while the
        // last value, 3, stays readable from memory.
        for (var i = 0; i < 4; i++)
        {
            store.SetInt("1_0_Score", i);
            store.Save();
            store.Flush();
        }
        Assert.Single(told);
        Assert.Single(log.Lines, l => l.Contains("could not be saved"));
        Assert.Equal(3, store.GetInt("1_0_Score", 0));
    }

    [Fact]
    public async Task A_preference_path_that_is_a_pipe_is_set_aside_instead_of_hanging_the_start()
    {
        // Windows does not keep pipes as entries in ordinary folders, so the test ends there
        // without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var folder = TestHosts.NewDataFolder();
        var path = Path.Combine(folder, PreferenceStore.FileName);
        Levels.BundleZips.Fifo(path);
        var log = QuietLog();
        // Opening a pipe for reading normally blocks until a writer comes. The constructor
        // therefore runs as a task, and the 20-second delay turns a hang into a failed assertion.
        var open = Task.Run(() => new PreferenceStore(path, log));
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))) == open, "opening a pipe as the store hung");
        Assert.Contains(log.Lines, l => l.Contains("not a regular file"));
        var store = await open;
        store.SetInt("a", 1);
        store.Save();
        store.Flush();
        // A second store on the same path shows that an ordinary file with the saved value has
        // taken the pipe's place.
        Assert.Equal(1, new PreferenceStore(path, QuietLog()).GetInt("a", 0));
    }
}
