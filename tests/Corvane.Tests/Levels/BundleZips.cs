using System.IO.Compression;

namespace Corvane.Tests.Levels;

/// <summary>Content bundles made at test time, sound or deliberately broken.</summary>
internal static class BundleZips
{
    public const string Level1 = "assets/exercises/basic/1/1.json";

    /// <summary>A "basic" bundle in <paramref name="folder"/> holding one exercise file for level 1 of pack 1.</summary>
    public static string WithText(string folder, string text, CompressionLevel level = CompressionLevel.Optimal)
    {
        var path = Path.Combine(folder, "basic");
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        using var w = new StreamWriter(zip.CreateEntry(Level1, level).Open());
        w.Write(text);
        return path;
    }

    /// <summary>A stored (uncompressed) entry whose content has one byte changed after the checksum was taken.</summary>
    public static string WithBadChecksum(string folder, string text)
    {
        var path = WithText(folder, text, CompressionLevel.NoCompression);
        var bytes = File.ReadAllBytes(path);
        var dataStart = 30 + Level1.Length; // local header, then the name, then the stored bytes
        bytes[dataStart + text.IndexOf('q')] = (byte)'Q';
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// A zip bomb: an entry of <paramref name="blocks"/> × 64 KB of spaces after a valid exercise object, a few
    /// hundred kilobytes at most on disk. With <paramref name="lieAboutSize"/> the headers claim a small size.
    /// </summary>
    public static string Bomb(string folder, int blocks, bool lieAboutSize)
    {
        var path = Path.Combine(folder, "basic");
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        using (var s = zip.CreateEntry(Level1, CompressionLevel.SmallestSize).Open())
        {
            s.Write("{\"mode\": 1, \"q\": {\"2\": [[5, 9]]}}"u8);
            var spaces = new byte[1 << 16];
            Array.Fill(spaces, (byte)' ');
            for (var i = 0; i < blocks; i++) s.Write(spaces);
        }
        if (lieAboutSize) ClaimSize(path, 40);
        return path;
    }

    /// <summary>Rewrites the uncompressed size of every header (local and central) to <paramref name="size"/>.</summary>
    private static void ClaimSize(string path, uint size)
    {
        var bytes = File.ReadAllBytes(path);
        for (var i = 0; i + 4 <= bytes.Length; i++)
        {
            var signature = BitConverter.ToUInt32(bytes, i);
            if (signature == 0x04034b50) BitConverter.TryWriteBytes(bytes.AsSpan(i + 22, 4), size);
            else if (signature == 0x02014b50) BitConverter.TryWriteBytes(bytes.AsSpan(i + 24, 4), size);
        }
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Makes a named pipe (FIFO) at <paramref name="path"/>.</summary>
    public static void Fifo(string path)
    {
        using var mk = System.Diagnostics.Process.Start("mkfifo", new[] { path })!;
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }
}
