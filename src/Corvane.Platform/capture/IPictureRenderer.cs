namespace Corvane.Platform;

/// <summary>Draws a widget tree that is not on screen into a picture of its own size (a card made for sharing).</summary>
public interface IPictureRenderer
{
    /// <summary>
    /// Draws <paramref name="root"/>, a tree attached to no screen and laid out in pixels, into a picture of
    /// <paramref name="width"/> × <paramref name="height"/> once the current frame has been drawn, then calls
    /// <paramref name="done"/> on the main thread with it.
    /// </summary>
    void RenderPicture(Widget root, int width, int height, Action<CapturedImage> done);
}
