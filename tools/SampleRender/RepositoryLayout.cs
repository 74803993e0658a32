namespace Corvane.Tools.SampleRender;

/// <summary>Where the game's packaged resources live in a checkout.</summary>
internal static class RepositoryLayout
{
    /// <summary>src/Corvane/Resources of the checkout that contains the working directory, or null.</summary>
    public static string? DefaultResources()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Corvane.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Corvane", "Resources");
            }
        }
        return null;
    }
}
