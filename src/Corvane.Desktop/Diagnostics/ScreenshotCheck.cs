/*
 * Judges one picture without keeping state between calls. CheckFile decodes a file to RGBA bytes
 * and passes them to Check, which needs only the raw array and its dimensions. Check collects the
 * colours of the whole picture in one set and counts outstanding pixels row by row; both figures
 * must reach their minimum. A missing file or a caught read or decode error comes back as a Result
 * with Ok false and zero figures.
 */
using StbImageSharp;

namespace Corvane.Desktop.Diagnostics;

/// <summary>
/// Decides whether a picture shows a drawn screen rather than a blank, single-colour or background-only frame:
/// enough distinct colours, and enough pixels that stand out from the background of their row (the background is
/// a vertical gradient, so each row's most common colour is its background).
/// </summary>
public static class ScreenshotCheck
{
    public const int MinDistinctColours = 32;
    public const double MinContentFraction = 0.01;
    /// <summary>
    /// Compared with the summed difference of three channels: 8 in each makes 24 and is still
    /// background, 25 is content.
    /// </summary>
    private const int Tolerance = 24;

    public readonly record struct Result(bool Ok, int DistinctColours, double ContentFraction, string Message);

    public static Result CheckFile(string path)
    {
        if (!File.Exists(path)) return new Result(false, 0, 0, $"{path} does not exist");
        ImageResult image;
        try
        {
            using var s = File.OpenRead(path);
            image = ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            return new Result(false, 0, 0, $"{path} is not a readable picture: {e.Message}");
        }
        return Check(image.Data, image.Width, image.Height);
    }

    public static Result Check(byte[] rgba, int width, int height)
    {
        // A longer array passes; only its first width * height * 4 bytes are read.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return new Result(false, 0, 0, "empty picture");
        var distinct = new HashSet<int>();
        var rowCounts = new Dictionary<int, int>();
        long content = 0;
        for (var y = 0; y < height; y++)
        {
            rowCounts.Clear();
            var row = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                var c = Rgb(rgba, row + x * 4);
                distinct.Add(c);
                rowCounts[c] = rowCounts.GetValueOrDefault(c) + 1;
            }
            var mode = 0;
            var best = -1;
            foreach (var (c, n) in rowCounts) if (n > best) { best = n; mode = c; }
            // A second pass over the row, since its commonest colour is known only once the whole
            // row is counted.
            for (var x = 0; x < width; x++)
                if (Distance(Rgb(rgba, row + x * 4), mode) > Tolerance) content++;
        }
        // For example, a 100x100 picture needs at least 100 outstanding pixels to reach 0.01.
        var fraction = content / (double)(width * height);
        var ok = distinct.Count >= MinDistinctColours && fraction >= MinContentFraction;
        var message = $"{width}x{height}, {distinct.Count} distinct colours, {fraction:P1} of pixels stand out from the background";
        return new Result(ok, distinct.Count, fraction, message);
    }

    /// <summary>
    /// Alpha is left out, so pixels that differ only in alpha count as one colour.
    /// </summary>
    private static int Rgb(byte[] d, int i) => (d[i] << 16) | (d[i + 1] << 8) | d[i + 2];

    private static int Distance(int a, int b) =>
        Math.Abs(((a >> 16) & 255) - ((b >> 16) & 255)) + Math.Abs(((a >> 8) & 255) - ((b >> 8) & 255)) + Math.Abs((a & 255) - (b & 255));
}
