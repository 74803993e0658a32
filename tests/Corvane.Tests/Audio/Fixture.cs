namespace Corvane.Tests.Audio;

/// <summary>Paths of files copied next to the test binaries.</summary>
internal static class Fixture
{
    public static string Audio(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Audio", name);

    public static string Resource(string resourcePath, string extension) =>
        Path.Combine(AppContext.BaseDirectory, "Resources", resourcePath + extension);
}
