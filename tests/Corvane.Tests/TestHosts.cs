using Corvane.App;
using Corvane.Platform;

namespace Corvane.Tests;

/// <summary>Headless hosts on a fresh temporary data folder.</summary>
public static class TestHosts
{
    /// <summary>The small fixture content under Fixtures/Content.</summary>
    public static string FixtureContent => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Content");

    /// <summary>The game's shipped resources, copied next to the test binaries.</summary>
    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string NewDataFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "corvane-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Removes a data folder made by <see cref="NewDataFolder"/>; one still in use is left behind.</summary>
    public static void DeleteFolder(string dir)
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A host with the given screens on the fixture content unless another root is given: headless, or on
    /// <paramref name="backend"/> when one is given. A host that need not hear itself skips mixing the capture.
    /// </summary>
    public static GameHost Create(string? dataFolder = null, string? resourceRoot = null, int seed = 1234,
        IReadOnlyList<ScreenDefinition>? screens = null, string? language = null, IHostBackend? backend = null,
        bool captureAudio = true, bool backgroundAudio = false, bool backgroundMelody = false)
    {
        if (resourceRoot == ShippedContent) ShippedSounds.Decode();
        var options = new GameHostOptions
        {
            DataFolder = dataFolder ?? NewDataFolder(),
            ResourceRoot = resourceRoot ?? FixtureContent,
            Seed = seed,
            EchoLog = false,
            Language = language,
            Screens = screens ?? Array.Empty<ScreenDefinition>(),
            DecodeAudioInBackground = backgroundAudio,
            RenderMelodyInBackground = backgroundMelody,
            CaptureAudio = captureAudio,
        };
        return backend == null ? GameScreens.Headless(options) : GameScreens.CreateHost(backend, options);
    }
}
