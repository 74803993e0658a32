/*
 * Kills a separate process in the middle of its saves, round after round on the same file, and
 * reopens the file each time to see that it holds one complete save. The child stores a counter
 * and a payload built from it, so a mix of two saves shows as a mismatch.
 */
using System.Diagnostics;
using Corvane.Platform;
using Corvane.Platform.Storage;

namespace Corvane.Tests.Foundation;

[StartEarly(2)]
public sealed class StoreDurabilityTests
{
    [Fact]
    public void A_process_killed_while_saving_never_leaves_an_empty_or_torn_store()
    {
        var path = Path.Combine(TestHosts.NewDataFolder(), PreferenceStore.FileName);
        var torture = Path.Combine(AppContext.BaseDirectory, "Corvane.StoreTorture.dll");
        var random = new Random(7);
        var lastSeen = 0;
        for (var round = 0; round < 12; round++)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(torture);
            info.ArgumentList.Add(path);
            using var child = Process.Start(info)!;
            // Waiting for this line keeps the child's start-up time out of the random delay that
            // follows.
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(20, 120));
            child.Kill();
            child.WaitForExit();

            var log = new DevLog(null, echoToStderr: false);
            var store = new PreferenceStore(path, log);
            var counter = store.GetInt("counter", 0);
            Assert.True(counter >= lastSeen, $"round {round}: the store went back from {lastSeen} to {counter}");
            Assert.True(counter > 0, $"round {round}: the store reads as empty");
            // A counter of 42 calls for "00000042-" repeated 2000 times, 18,000 characters in all.
            Assert.Equal(string.Concat(Enumerable.Repeat($"{counter:D8}-", 2000)), store.GetString("payload", ""));
            Assert.DoesNotContain(log.Lines, l => l.Contains("damaged"));
            lastSeen = counter;
        }
    }
}
