using StbImageWriteSharp;

namespace Corvane.Platform;

/// <summary>A captured picture: 8-bit RGBA pixels, rows from the top, with PNG and JPEG encoding.</summary>
public sealed class CapturedImage
{
    public CapturedImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public void WritePng(Stream output) =>
        new ImageWriter().WritePng(Rgba, Width, Height, ColorComponents.RedGreenBlueAlpha, output);

    /// <summary>Encodes as JPEG; <paramref name="quality"/> from 1 to 100.</summary>
    public void WriteJpeg(Stream output, int quality = 90) =>
        new ImageWriter().WriteJpg(Rgba, Width, Height, ColorComponents.RedGreenBlueAlpha, output, Math.Clamp(quality, 1, 100));

    /// <summary>Saves as PNG, writing a temporary file first so a failed write never leaves half a picture.</summary>
    public void SavePng(string path) => Save(path, WritePng);

    public void SaveJpeg(string path, int quality = 90) => Save(path, s => WriteJpeg(s, quality));

    /// <summary>Saves as JPEG for ".jpg"/".jpeg" paths, else as PNG.</summary>
    public void Save(string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext is ".jpg" or ".jpeg") SaveJpeg(path);
        else SavePng(path);
    }

    private static void Save(string path, Action<Stream> write)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var s = File.Create(temp)) write(s);
        File.Move(temp, path, overwrite: true);
    }
}
