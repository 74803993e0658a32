namespace Corvane.Platform.Resources;

/// <summary>
/// Packaged data under the Resources folder next to the binaries, addressed without extension
/// ("ExercisePacks/1", "keyboards", "Sound/Piano/00-34-Bb1").
/// </summary>
public sealed partial class ResourceStore
{
    private static readonly string[] TextExtensions = { ".json", ".txt", "" };

    public ResourceStore(string root) => Root = root;

    /// <summary>The folder the addresses are resolved against.</summary>
    public string Root { get; }

    /// <summary>The default location: the Resources folder beside the running assembly.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Finds the file of an address, trying the given extensions in order; null when none exists.</summary>
    public string? Locate(string address, IReadOnlyList<string> extensions)
    {
        if (!IsSafeAddress(address)) return null;
        var basePath = Path.Combine(Root, address.Replace('/', Path.DirectorySeparatorChar));
        foreach (var ext in extensions)
        {
            var path = basePath + ext;
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>The text of a packaged text resource, or null when there is none.</summary>
    public string? LoadText(string address)
    {
        var path = Locate(address, TextExtensions);
        if (path == null) return null;
        try { return File.ReadAllText(path); }
        catch (IOException) { return null; }
    }

    public bool Exists(string address, IReadOnlyList<string> extensions) => Locate(address, extensions) != null;

    /// <summary>Opens a resource for reading; null when missing.</summary>
    public Stream? Open(string address, IReadOnlyList<string> extensions)
    {
        var path = Locate(address, extensions);
        return path == null ? null : File.OpenRead(path);
    }

    // Addresses come from packaged data and code; they never climb out of the resource folder.
    private static bool IsSafeAddress(string address) =>
        address.Length > 0 && !Path.IsPathRooted(address) && !address.Split('/', '\\').Contains("..");
}
