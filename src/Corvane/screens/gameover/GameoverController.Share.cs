using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvane.Game;
using Corvane.Language;
using Corvane.Platform;
using Corvane.Share;

namespace Corvane.Gameover;

/// <summary>
/// The share button: a card made for sharing (<see cref="ShareCard"/>, drawn off screen at its own size, whatever the
/// window's), the message and the link, handed to the share sheet.
/// </summary>
public sealed partial class GameoverController
{
    /// <summary>Frames a capture may take before it is given up (a capture outside the window never answers).</summary>
    private const int CaptureFrameLimit = 30;

    private bool _imageAsyncDownloadInProgress;
    private TaskHandle? _takeScreenShotTask;
    private ShareCardFacts? _shared;
    private NumberFormatInfo _scoreFormat = NumberFormatInfo.InvariantInfo;

    /// <summary>The facts of the last result shown, which a share puts on its card.</summary>
    internal ShareCardFacts? SharedFacts => _shared;

    /// <summary>A capture for sharing is running; further presses are ignored meanwhile.</summary>
    public bool IsCapturing => _imageAsyncDownloadInProgress;

    /// <summary>The share buttons' handler.</summary>
    public void OnSharePressedCrop()
    {
        if (_imageAsyncDownloadInProgress) return;
        if (_takeScreenShotTask != null)
        {
            StopTask(_takeScreenShotTask);
            _takeScreenShotTask = null;
        }
        if (_shared == null) return;
        var renderer = PictureRenderer.Of(Host);
        if (renderer == null)
        {
            Host.Log.Warn("No off-screen pictures on this backend; nothing shared");
            return;
        }
        var theme = GameTheme.For(int.TryParse(_shared.PackId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var pack) ? pack : 1);
        var card = ShareCard.Build(_shared, theme, _scoreFormat);
        Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "Share card {0}x{1}", ShareCard.Width, ShareCard.Height));
        _imageAsyncDownloadInProgress = true;
        _takeScreenShotTask = StartTask(Capture(renderer, card));
    }

    private IEnumerator Capture(IPictureRenderer renderer, Widget card)
    {
        yield return Wait.EndOfFrame;
        CapturedImage? picture = null;
        renderer.RenderPicture(card, ShareCard.Width, ShareCard.Height, p => picture = p);
        for (var frames = 0; picture == null && frames < CaptureFrameLimit; frames++) yield return null;
        if (picture != null) OnPictureTaken(picture);
        else Host.Log.Warn("The share card was not drawn; nothing shared");
        // The capture is over, with a picture or without one (none can be taken here, or it was given up).
        _imageAsyncDownloadInProgress = false;
        _takeScreenShotTask = null;
    }

    private void OnPictureTaken(CapturedImage picture)
    {
        var sheet = new ShareSheet(Host);
        sheet.AddImage(picture, ShareImageEncoding.Jpeg);
        sheet.AddText(LanguageManager.GetText("share:message"));
        sheet.AddLink(Host.Settings.ShareLink);
        sheet.SetCompletionCallback(_ => { });
        sheet.Show();
        _imageAsyncDownloadInProgress = false;
    }

    /// <summary>
    /// The widget's rectangle in window pixels with the origin at the bottom-left of the window: the bottom-left and
    /// top-right corners converted through the drawing camera.
    /// </summary>
    public Rect RectTransformToScreenSpace(Widget rectTransform)
    {
        var corners = WorldCorners(rectTransform);
        var p0 = ToScreenPoint(rectTransform, corners[0]);
        var p2 = ToScreenPoint(rectTransform, corners[2]);
        return new Rect(p0.X, p0.Y, p2.X - p0.X, p2.Y - p0.Y);
    }

    /// <summary>
    /// After the current frame is drawn, the pixels inside <paramref name="crop"/> (window pixels, origin bottom-left;
    /// the size truncated to whole pixels) as a picture for <paramref name="onCompletionHandler"/>. Ends without a
    /// call when the backend cannot take pictures or the capture does not answer.
    /// </summary>
    public static IEnumerator TakeScreenshot(Rect crop, Action<CapturedImage>? onCompletionHandler)
    {
        var host = GameHost.Current;
        yield return Wait.EndOfFrame;
        var width = (int)crop.Width;
        var height = (int)crop.Height;
        var capture = ScreenCapture.Of(host);
        if (capture == null || width <= 0 || height <= 0)
        {
            host.Log.Warn(capture == null ? "No screen capture on this backend; nothing shared" : "Share crop is empty; nothing shared");
            yield break;
        }
        var window = host.Backend.WindowSize;
        var unit = GameHost.CanvasUnit(window);
        var top = window.Y - (crop.Y + height);
        var canvasRect = new Rect(crop.X / unit, top / unit, width / unit, height / unit);
        CapturedImage? picture = null;
        capture.CaptureAfterFrame(canvasRect, p => picture = p);
        for (var frames = 0; picture == null; frames++)
        {
            if (frames >= CaptureFrameLimit)
            {
                host.Log.Warn("Screen capture did not answer; nothing shared");
                yield break;
            }
            yield return null;
        }
        onCompletionHandler?.Invoke(picture);
    }

    /// <summary>Corners in canvas units, y down: bottom-left, top-left, top-right, bottom-right.</summary>
    private static Vector2[] WorldCorners(Widget w)
    {
        var r = w.WorldRect;
        return new[]
        {
            new Vector2(r.X, r.Y + r.Height),
            new Vector2(r.X, r.Y),
            new Vector2(r.X + r.Width, r.Y),
            new Vector2(r.X + r.Width, r.Y + r.Height),
        };
    }

    /// <summary>A canvas (or world) point to window pixels with the origin at the bottom-left.</summary>
    private Vector2 ToScreenPoint(Widget w, Vector2 point)
    {
        var window = Host.Backend.WindowSize;
        var screen = Host.Screens.Active;
        var px = screen == null ? point : Platform.Input.InputDispatcher.ToPixels(screen, w, point, window);
        return new Vector2(px.X, window.Y - px.Y);
    }
}
