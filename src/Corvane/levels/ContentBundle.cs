using System.IO.Compression;
using Corvane.Platform;

namespace Corvane.Levels;

/// <summary>
/// An installed content bundle: a zip archive in the data folder whose entries are named text assets
/// ("assets/exercises/basic/1/3.json"). Read-only; released with its manager.
/// </summary>
public sealed class ContentBundle : IDisposable
{
    private readonly ZipArchive _zip;

    private ContentBundle(string name, ZipArchive zip)
    {
        Name = name;
        _zip = zip;
    }

    /// <summary>The bundle's own name ("basic" or "discovery").</summary>
    public string Name { get; }

    /// <summary>Opens the archive; null (with a log line) when it is missing or not a zip.</summary>
    public static ContentBundle? Open(string path, string name, DevLog log)
    {
        try
        {
            var zip = ZipFile.OpenRead(path);
            return new ContentBundle(name, zip);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Content bundle {path} could not be opened: {e.Message}");
            return null;
        }
    }

    /// <summary>The text of an asset, or null when the bundle does not hold it.</summary>
    public string? LoadText(string assetPath)
    {
        var entry = _zip.GetEntry(assetPath);
        if (entry == null) return null;
        try
        {
            using var reader = new StreamReader(entry.Open());
            return reader.ReadToEnd();
        }
        catch (InvalidDataException) { return null; }
    }

    public void Dispose() => _zip.Dispose();
}
