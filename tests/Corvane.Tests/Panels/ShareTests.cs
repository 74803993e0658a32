/*
 * Shares a game-over result and checks the picture asked for, the file saved, the clipboard and
 * the confirmation. CaptureBackend holds picture requests until AnswerAll, so a test can press
 * again, or let time pass, while a capture is pending. Shared brings a run to the point where the
 * share button can be used, with a picture folder of its own. Two tests start TakeScreenshot
 * directly to check the crop rectangle, and the last one needs only PictureFolder and a folder on
 * disk.
 */
using Corvane.Gameover;
using Corvane.Platform;
using Corvane.Share;

namespace Corvane.Tests.Panels;

[StartEarly(2.5)]
public sealed class ShareTests
{
    /// <summary>
    /// Returns a run whose game-over buttons are already showing. The picture folder is replaced by
    /// one under a new data folder, so a test finds only its own files there. The caller must
    /// dispose the run.
    /// </summary>
    private static (PanelRun Run, CaptureBackend Backend, string Pictures) Shared()
    {
        var backend = new CaptureBackend();
        var pictures = Path.Combine(TestHosts.NewDataFolder(), "Pictures");
        var run = new PanelRun(host => host.SetService(new PictureFolder(pictures)), backend);
        run.JumpToOver(1); // a one-star result, reached in a few questions: what is shared, not how the run went, is checked here
        run.Until(() => run.Panel.Buttons!.ActiveSelf, "The buttons");
        return (run, backend, pictures);
    }

    [Fact]
    public void A_second_press_while_the_capture_runs_is_ignored_and_one_picture_is_saved()
    {
        var (run, backend, pictures) = Shared();
        using var _ = run;
        var share = run.W("Panels/Gameover/NewGameover/ResultCard/ShareIOS");

        backend.Tap(run.Host, share);
        backend.Tap(run.Host, share);
        // The third press calls the handler directly, so the guard must sit in the handler's path
        // and not only in the button.
        run.Panel.OnSharePressedCrop();
        run.Host.Frame();
        Assert.Single(backend.Pictures);
        Assert.True(run.Panel.IsCapturing);

        // Until this call the request stays open, which is why IsCapturing is still true above.
        backend.AnswerAll();
        run.Until(() => !run.Panel.IsCapturing, "The end of the capture");
        var confirmation = run.Host.Find<ShareConfirmation>()!;
        // The end of the capture is not the end of the sharing: the message is waited for on its
        // own, and the file is read only after it has come.
        run.UntilBackground(() => confirmation.LastMessage.Length > 0, "The confirmation");

        var file = Assert.Single(Directory.GetFiles(pictures));
        Assert.Matches(@"^Corvane-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.jpg$", Path.GetFileName(file));
        var bytes = File.ReadAllBytes(file);
        // A JPEG begins with the bytes FF D8, so this checks the content and not just the
        // extension.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
        Assert.Equal("Picture saved in " + file + " · Message and link copied to the clipboard", confirmation.LastMessage);
        Assert.True(run.W("Panels/Share/ShareNote").ActiveSelf);
        Assert.Equal("I am training my ear with Corvane. Can you beat my score? " + run.Host.Settings.ShareLink, backend.ClipboardText);

        // With the first capture finished, a new press is accepted. The backend's list keeps the
        // answered request, so the count goes to two.
        run.Panel.OnSharePressedCrop();
        run.Host.Frame();
        Assert.Equal(2, backend.Pictures.Count);
    }

    /// <summary>The crop rectangle of the result card, which the capture operation is still given when asked for one.</summary>
    [Fact]
    public void The_capture_covers_the_result_card()
    {
        var (run, backend, _) = Shared();
        using var __ = run;
        var crop = run.Panel.RectTransformToScreenSpace(run.Panel.ScreenshotRect!);
        // The callback is empty and the request is left unanswered, because only the rectangle
        // asked for matters here.
        run.Panel.StartTask(GameoverController.TakeScreenshot(crop, _ => { }));
        run.Host.Frame();

        var card = run.Panel.ScreenshotRect!.WorldRect;
        var asked = Assert.Single(backend.Requests);
        // Window pixels per canvas unit, so 1 / unit is the size of one pixel on the canvas, the
        // rounding error allowed below.
        var unit = backend.WindowSize.Y / GameHost.ReferenceHeight;
        Assert.InRange(asked.X, card.X - 1 / unit, card.X + 1 / unit);
        Assert.InRange(asked.Y, card.Y - 1 / unit, card.Y + 1 / unit);
        // The size may lose up to a pixel but must not grow, unlike the position, which may be off
        // either way.
        Assert.InRange(asked.Width, card.Width - 1 / unit, card.Width);
        Assert.InRange(asked.Height, card.Height - 1 / unit, card.Height);
    }

    /// <summary>The window shapes (their own class, so they run beside the other cases, each playing a run to its end).</summary>
    public sealed class WindowShapes
    {
        /// <summary>The shared picture is a card of its own size whatever the window's shape, and the saved file is that size.</summary>
        [Theory]
        [InlineData(1280, 720)]
        [InlineData(800, 450)]
        [InlineData(1080, 1350)]
        public void The_shared_picture_is_the_card_at_its_own_size_whatever_the_window(int width, int height)
        {
            // The window size is set before the run is made, so the screens are laid out in this
            // shape from the start.
            var backend = new CaptureBackend { WindowSize = new System.Numerics.Vector2(width, height) };
            var pictures = Path.Combine(TestHosts.NewDataFolder(), "Pictures");
            using var run = new PanelRun(host => host.SetService(new PictureFolder(pictures)), backend);
            run.JumpToOver(1); // a one-star result, reached in a few questions: what is shared, not how the run went, is checked here
            run.Until(() => run.Panel.Buttons!.ActiveSelf, "The buttons");
            run.Panel.OnSharePressedCrop();
            run.Host.Frame();

            var (root, w, h) = Assert.Single(backend.Pictures);
            Assert.Equal((1200, 630), (w, h));
            Assert.Equal(new System.Numerics.Vector2(1200, 630), root.Size);
            // Sharing asks for a drawn card and makes no request to capture a part of the window.
            Assert.Empty(backend.Requests);
            backend.AnswerAll();
            var confirmation = run.Host.Find<ShareConfirmation>()!;
            run.UntilBackground(() => confirmation.LastMessage.Length > 0, "The confirmation");
            var bytes = File.ReadAllBytes(Assert.Single(Directory.GetFiles(pictures)));
            Assert.Equal((1200, 630), JpegSize(bytes));
        }
    }

    /// <summary>Width and height from a JPEG's start-of-frame segment.</summary>
    private static (int Width, int Height) JpegSize(byte[] b)
    {
        // Starts after the two-byte start marker. The bound keeps the reads in range, the furthest
        // being b[i + 8].
        for (var i = 2; i + 9 < b.Length;)
        {
            // Segments start with FF; a byte that is not FF is stepped over until one is found.
            if (b[i] != 0xFF) { i++; continue; }
            var marker = b[i + 1];
            var length = (b[i + 2] << 8) | b[i + 3];
            // Markers C0 to C3 open a frame header, which stores the height before the width, high
            // byte first. A width of 1200 is stored as 04 B0: 4 * 256 + 176.
            if (marker is >= 0xC0 and <= 0xC3) return ((b[i + 7] << 8) | b[i + 8], (b[i + 5] << 8) | b[i + 6]);
            // The stored length counts its own two bytes but not the marker's two. A segment at 2
            // with length 16 is followed by one at 2 + 2 + 16 = 20.
            i += 2 + length;
        }
        throw new Xunit.Sdk.XunitException("No frame header in the JPEG");
    }

    [Fact]
    public void A_crop_of_fractional_size_gives_a_picture_of_the_truncated_whole_size()
    {
        var (run, backend, _) = Shared();
        using var __ = run;
        CapturedImage? picture = null;
        // The size itself is truncated: 100.9 gives 100 and 50.6 gives 50. Truncating the two
        // edges instead would give a width of 111 - 10 = 101.
        run.Panel.StartTask(GameoverController.TakeScreenshot(new Rect(10.7f, 20.2f, 100.9f, 50.6f), p => picture = p));
        run.Host.Frame();
        backend.AnswerAll();
        // The answer reaches the callback through the running task, which needs another frame to
        // go on.
        run.Host.Frame();

        Assert.NotNull(picture);
        Assert.Equal((100, 50), (picture!.Width, picture.Height));
    }

    [Fact]
    public void A_capture_that_never_answers_is_given_up_and_sharing_works_again()
    {
        var (run, backend, pictures) = Shared();
        using var _ = run;
        run.Panel.OnSharePressedCrop();
        // The backend is never told to answer, so one second of game time must be enough for the
        // panel to give up.
        run.Host.Advance(1f);

        Assert.False(run.Panel.IsCapturing);
        Assert.True(run.Host.Log.Contains("The share card was not drawn"));
        // The folder may not exist at all when nothing was saved, and listing a missing folder
        // would throw.
        Assert.False(Directory.Exists(pictures) && Directory.GetFiles(pictures).Length > 0);
        run.Panel.OnSharePressedCrop();
        run.Host.Frame();
        // The count includes the first request, still unanswered, so two means the second press
        // got through.
        Assert.Equal(2, backend.Pictures.Count);
    }

    [Fact]
    public void Picture_names_never_overwrite_an_earlier_picture()
    {
        var folder = TestHosts.NewDataFolder();
        var now = new DateTime(2025, 3, 4, 5, 6, 7);
        var first = PictureFolder.NewFile(folder, now, ".jpg");
        // The file has to exist before the second call, because the name alone does not reserve
        // it. The same second then gets the suffix -2.
        File.WriteAllText(first, "x");
        var second = PictureFolder.NewFile(folder, now, ".jpg");

        Assert.Equal(Path.Combine(folder, "Corvane-2025-03-04_05-06-07.jpg"), first);
        Assert.Equal(Path.Combine(folder, "Corvane-2025-03-04_05-06-07-2.jpg"), second);
    }
}
