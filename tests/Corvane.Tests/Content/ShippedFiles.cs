namespace Corvane.Tests.Content;

/// <summary>Paths of the shipped resources and of the game's sources, as the content checks walk them.</summary>
internal static class ShippedFiles
{
    public static string Path(string relative) =>
        System.IO.Path.Combine(TestHosts.ShippedContent, relative.Replace('/', System.IO.Path.DirectorySeparatorChar));

    public static string Text(string relative) => File.ReadAllText(Path(relative));

    /// <summary>The game's source folder, found above the test binaries.</summary>
    public static string SourceFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var src = System.IO.Path.Combine(dir.FullName, "src", "Corvane");
                if (Directory.Exists(src) && File.Exists(System.IO.Path.Combine(dir.FullName, "Corvane.sln"))) return src;
            }
            throw new DirectoryNotFoundException("src/Corvane not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Every C# file of the game, without build output.</summary>
    public static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(SourceFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{System.IO.Path.DirectorySeparatorChar}obj{System.IO.Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                     && !f.Contains($"{System.IO.Path.DirectorySeparatorChar}bin{System.IO.Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    /// <summary>Melodies of <paramref name="length"/> notes over <paramref name="keys"/> keys with no note three times in a row.</summary>
    public static long MelodiesWithoutTripleRepeat(int keys, int length)
    {
        long endsOnce = keys, endsTwice = 0;
        for (var i = 1; i < length; i++) (endsOnce, endsTwice) = ((endsOnce + endsTwice) * (keys - 1), endsOnce);
        return endsOnce + endsTwice;
    }
}
