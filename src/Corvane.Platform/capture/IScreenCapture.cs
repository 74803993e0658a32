namespace Corvane.Platform;

/// <summary>Takes a picture of what the window shows (sharing a result, tests, bug reports).</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Captures a rectangle of the canvas (reference units) once the current frame has been drawn, then calls
    /// <paramref name="done"/> on the main thread with the picture.
    /// </summary>
    void CaptureAfterFrame(Rect canvasRect, Action<CapturedImage> done);
}
