using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Corvane.Platform;
using Corvane.Platform.Storage;

namespace Corvane.Levels;

/// <summary>
/// An installed content bundle: a zip archive in the data folder whose entries are named text assets
/// ("assets/exercises/basic/1/3.json"). Read-only; released with its manager. Only a regular file is opened, and an
/// entry is read only when its sizes are plausible for a text asset and its checksum holds, so a damaged or hostile
/// archive costs a log line, never the game.
/// </summary>
public sealed class ContentBundle : IDisposable
{
    /// <summary>Largest archive opened; the complete bundle is well under a megabyte.</summary>
    public const long MaxArchiveBytes = 16L * 1024 * 1024;

    /// <summary>Most entries an archive may list.</summary>
    public const int MaxEntries = 20_000;

    /// <summary>Largest asset read; an exercise file is a few kilobytes.</summary>
    public const long MaxEntryBytes = 1024 * 1024;

    /// <summary>Highest inflation ratio accepted for an asset larger than <see cref="RatioCheckedFrom"/>.</summary>
    public const long MaxRatio = 100;

    /// <summary>Below this size an asset may compress as well as it likes.</summary>
    public const long RatioCheckedFrom = 64 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ZipArchive _zip;

    private ContentBundle(string name, ZipArchive zip)
    {
        Name = name;
        _zip = zip;
    }

    /// <summary>The bundle's own name ("basic" or "discovery").</summary>
    public string Name { get; }

    /// <summary>Opens the archive; null (with a log line) when it is missing, not a regular file, too large or not a zip.</summary>
    public static ContentBundle? Open(string path, string name, DevLog log)
    {
        var stream = RegularFile.OpenRead(path, out var problem);
        if (stream == null)
        {
            log.Error($"Content bundle {path} could not be opened: {problem ?? "it is missing"}");
            return null;
        }
        try
        {
            if (stream.Length > MaxArchiveBytes)
                throw new InvalidDataException($"it is {stream.Length} bytes, more than the {MaxArchiveBytes} allowed");
            var zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
            if (zip.Entries.Count > MaxEntries)
            {
                zip.Dispose();
                throw new InvalidDataException($"it lists {zip.Entries.Count} entries, more than the {MaxEntries} allowed");
            }
            return new ContentBundle(name, zip);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            log.Error($"Content bundle {path} could not be opened: {e.Message}");
            return null;
        }
    }

    /// <summary>The text of an asset, or null when the bundle does not hold it or it cannot be used.</summary>
    public string? LoadText(string assetPath) => Read(assetPath).Text;

    /// <summary>Reads an asset: its text, or the reason it cannot be used (too large, inflates too much, bad checksum).</summary>
    public BundleEntry Read(string assetPath)
    {
        var entry = _zip.GetEntry(assetPath);
        if (entry == null) return new BundleEntry(null, null);
        if (entry.Length > MaxEntryBytes)
            return Refused($"declares {entry.Length} bytes, more than the {MaxEntryBytes} allowed");
        if (entry.Length > RatioCheckedFrom && entry.Length > Math.Max(1, entry.CompressedLength) * MaxRatio)
            return Refused($"inflates {entry.CompressedLength} bytes to {entry.Length}, more than {MaxRatio} times");
        try
        {
            using var inflating = entry.Open();
            var bytes = ReadBounded(inflating, entry.Length);
            if (bytes == null) return Refused($"inflates to more than the {entry.Length} bytes it declares");
            if (Crc32.HashToUInt32(bytes) != entry.Crc32) return Refused("is damaged (bad CRC)");
            return new BundleEntry(StrictUtf8.GetString(bytes), null);
        }
        catch (DecoderFallbackException) { return Refused("is not UTF-8 text"); }
        catch (Exception e) when (e is InvalidDataException or IOException) { return Refused($"is damaged ({e.Message})"); }
    }

    private static BundleEntry Refused(string problem) => new(null, problem);

    /// <summary>Exactly <paramref name="declared"/> bytes, or null when the stream holds more (a lying header).</summary>
    private static byte[]? ReadBounded(Stream stream, long declared)
    {
        var bytes = new byte[declared];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read < declared) throw new InvalidDataException($"it ends after {read} of {declared} bytes");
        return stream.ReadByte() == -1 ? bytes : null;
    }

    public void Dispose() => _zip.Dispose();
}
