using System.Diagnostics;

namespace Corvane.Tools.SampleRender;

/// <summary>Finds and runs the external encoder.</summary>
internal static class Tools
{
    public const string InstallHint = "apt-get install vorbis-tools";

    /// <summary>Full path of an executable on PATH, or null.</summary>
    public static string? Find(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Encodes a WAV file to Ogg Vorbis at quality 5.</summary>
    public static void OggEnc(string oggenc, string wavPath, string oggPath)
    {
        var info = new ProcessStartInfo(oggenc)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // A fixed stream serial number keeps a re-render byte for byte the same.
        foreach (string arg in new[] { "--quiet", "-q", "5", "--serial", "1", "-o", oggPath, wavPath })
        {
            info.ArgumentList.Add(arg);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("oggenc did not start.");
        string stderr = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"oggenc failed on {wavPath} (exit {process.ExitCode}): {stderr}");
        }
    }
}
