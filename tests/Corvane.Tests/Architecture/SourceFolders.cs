using System.Text.RegularExpressions;

namespace Corvane.Tests.Architecture;

/// <summary>
/// The folder of src/Corvane that declares each top-level type, read from the sources: namespaces do not follow
/// the folders everywhere (core and screens/game share one), so the folder is what places a type in a layer.
/// </summary>
internal static partial class SourceFolders
{
    /// <summary>The game's source folder, found above the test binaries.</summary>
    public static string GameSources
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Corvane.sln"))) return Path.Combine(dir.FullName, "src", "Corvane");
            throw new DirectoryNotFoundException("No Corvane.sln above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Full type name to the folder that declares it, relative to <paramref name="root"/>, with '/' separators.</summary>
    public static IReadOnlyDictionary<string, string> Read(string root)
    {
        var map = new Dictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/") || relative.StartsWith("obj/")) continue;
            var folder = Path.GetDirectoryName(relative)!.Replace('\\', '/');
            var text = File.ReadAllText(file);
            var ns = NamespaceLine().Match(text) is { Success: true } m ? m.Groups[1].Value + "." : "";
            foreach (Match d in TopLevelDeclaration().Matches(text)) map.TryAdd(ns + d.Groups["name"].Value, folder);
        }
        return map;
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // File-scoped namespaces put top-level declarations at the start of a line; nested ones are indented.
    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|ref|unsafe|file)\s+)*(?:(?:class|struct|interface|enum|record(?:\s+class|\s+struct)?)\s+(?<name>\w+)|delegate\s+[^;(]*?\s(?<name>\w+)\s*[<(])", RegexOptions.Multiline)]
    private static partial Regex TopLevelDeclaration();
}
