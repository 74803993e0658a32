namespace Corvane.Levels;

/// <summary>The tier names of the packs, as stored under "CurrentPack".</summary>
public static class PackTiers
{
    private static readonly string[] Names = { "Discoverer", "Adept", "Expert", "Genius" };

    /// <summary>The pack number of a tier name, or -1 when the name is not a tier.</summary>
    public static int NumberOf(string? tierName)
    {
        var i = Array.IndexOf(Names, tierName);
        return i < 0 ? -1 : i + 1;
    }

    /// <summary>The tier name of a pack number 1 to 4.</summary>
    public static string NameOf(int packNumber) => Names[packNumber - 1];

    public static IReadOnlyList<string> All => Names;
}
