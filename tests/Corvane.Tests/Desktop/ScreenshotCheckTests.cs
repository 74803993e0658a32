/*
 * Feeds made-up RGBA frames to ScreenshotCheck and sends them through CapturedImage as PNG and
 * JPEG. Gradient makes a bare background and Card paints content into that same array, so a test
 * chooses between an empty screen and a drawn one.
 */
using Corvane.Desktop.Diagnostics;
using Corvane.Platform;
using StbImageSharp;

namespace Corvane.Tests.Desktop;

public sealed class ScreenshotCheckTests
{
    private const int W = 320, H = 180;

    private static byte[] Gradient()
    {
        var d = new byte[W * H * 4];
        for (var y = 0; y < H; y++)
        for (var x = 0; x < W; x++)
        {
            var i = (y * W + x) * 4;
            // The division truncates before the subtraction, so red runs from 28 in the top row to
            // 10 in the bottom one (179 * 19 / 180 = 18). Each row has a single colour.
            d[i] = (byte)(28 - y * 19 / H);
            d[i + 1] = (byte)(32 - y * 22 / H);
            d[i + 2] = (byte)(48 - y * 32 / H);
            d[i + 3] = 255;
        }
        return d;
    }

    /// <summary>
    /// The rectangle must lie inside the frame, since nothing is clipped. Alpha stays as the
    /// background set it.
    /// </summary>
    private static void Card(byte[] d, int x0, int y0, int w, int h, byte shade)
    {
        for (var y = y0; y < y0 + h; y++)
        for (var x = x0; x < x0 + w; x++)
        {
            var i = (y * W + x) * 4;
            d[i] = shade;
            d[i + 1] = (byte)(shade + (x - x0) % 40);
            d[i + 2] = (byte)(255 - (y - y0) % 50);
        }
    }

    [Fact]
    public void A_single_colour_frame_fails() =>
        Assert.False(ScreenshotCheck.Check(Enumerable.Repeat((byte)0, W * H * 4).ToArray(), W, H).Ok);

    [Fact]
    public void A_background_gradient_alone_fails()
    {
        var r = ScreenshotCheck.Check(Gradient(), W, H);
        Assert.False(r.Ok, r.Message);
        Assert.Equal(0, r.ContentFraction, 3);
    }

    [Fact]
    public void A_drawn_screen_passes()
    {
        var d = Gradient();
        Card(d, 20, 30, 120, 100, 200);
        Card(d, 170, 30, 120, 100, 120);
        Assert.True(ScreenshotCheck.Check(d, W, H).Ok);
    }

    [Fact]
    public void A_captured_picture_saved_as_png_reads_back_pixel_for_pixel()
    {
        var d = Gradient();
        Card(d, 20, 30, 120, 100, 200);
        var path = Path.Combine(Path.GetTempPath(), $"corvane-{Guid.NewGuid():N}.png");
        try
        {
            new CapturedImage(W, H, d).Save(path);
            using var s = File.OpenRead(path);
            var back = ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
            Assert.Equal(W, back.Width);
            Assert.Equal(H, back.Height);
            // PNG is lossless, so every byte must match, alpha included.
            Assert.Equal(d, back.Data);
            Assert.True(ScreenshotCheck.CheckFile(path).Ok);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_jpeg_keeps_the_size_and_roughly_the_colours()
    {
        var d = Gradient();
        Card(d, 20, 30, 120, 100, 200);
        using var ms = new MemoryStream();
        new CapturedImage(W, H, d).WriteJpeg(ms, 90);
        // Writing left the position at the end; without the rewind the decoder would find no data.
        ms.Position = 0;
        var back = ImageResult.FromStream(ms, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((W, H), (back.Width, back.Height));
        // Pixel (80, 80) lies well inside the card, away from edges that JPEG blurs. Its red is
        // 200, so 188 to 212 passes.
        var i = (80 * W + 80) * 4;
        Assert.InRange(back.Data[i], d[i] - 12, d[i] + 12);
    }

    /// <summary>
    /// 10 x 10 pixels at four bytes each need 400 bytes, not 10.
    /// </summary>
    [Fact]
    public void Pixel_data_of_the_wrong_size_is_refused() =>
        Assert.Throws<ArgumentException>(() => new CapturedImage(10, 10, new byte[10]));
}
