/*
 * Runs a host on two bare screens to check how a store that cannot be written is reported to the
 * player. The note has to appear on the active screen's canvas, follow a screen change, hide once
 * its showing time is over and not be built again. The second test is the counterpart: a writable
 * folder and a real save, where no note may appear.
 */
using Corvane.Common;
using Corvane.Platform;
using Corvane.Platform.Storage;
using Corvane.Storage;

namespace Corvane.Tests.Foundation;

public sealed class SaveProblemNoticeTests
{
    private static GameHost HostOn(string data) =>
        TestHosts.Create(data, TestHosts.ShippedContent, screens: new[] { new LambdaScreen("A"), new LambdaScreen("B") }, language: "English");

    private static Widget? Note(GameHost host) => host.Screens.Active!.Canvas.Find("SaveProblemNote");

    [Fact]
    public void A_store_that_cannot_be_written_is_told_to_the_player_once_across_screens()
    {
        var data = TestHosts.NewDataFolder();
        // A folder sitting at the store's own file path makes the file impossible to write.
        Directory.CreateDirectory(Path.Combine(data, PreferenceStore.FileName));
        using var host = HostOn(data);
        host.LoadScreen("A");
        host.Advance(1f);

        var note = Note(host);
        Assert.NotNull(note);
        Assert.True(note!.ActiveInHierarchy);
        Assert.Contains("cannot be saved", note.Find("Message")!.GetComponent<Text>()!.Value);

        host.LoadScreen("B");
        host.Advance(1f);
        Assert.True(Note(host)?.ActiveInHierarchy, "the note went with the first screen before it was read");

        host.Advance(SaveProblemNotice.ShowSeconds);
        // Hidden and absent differ: here the widget still exists but is inactive, whereas the
        // later load of A, even after another save, must build none.
        Assert.False(Note(host)!.ActiveInHierarchy);
        StorageManager.SaveInstrument("Harp");
        host.LoadScreen("A");
        host.Advance(1f);
        Assert.Null(Note(host));
        Assert.Equal("Harp", StorageManager.GetInstrument());
    }

    [Fact]
    public void A_store_that_saves_shows_no_note()
    {
        using var host = HostOn(TestHosts.NewDataFolder());
        host.LoadScreen("A");
        StorageManager.SaveInstrument("Harp");
        host.Advance(1f);
        Assert.Null(Note(host));
    }
}
