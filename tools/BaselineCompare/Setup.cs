/*
 * Locates the two projects to compare and compiles each through the dotnet command line, handing
 * back the path of the executable. RepositoryRoot supplies the root that BaselineProject and
 * BuildGame start from, and BaselineProject's result is what BuildBaseline copies. A missing
 * folder or a failed build ends in an InvalidOperationException, so a returned path follows a
 * build that exited with code 0.
 */
using System.Diagnostics;

namespace Corvane.Tools.BaselineCompare;

/// <summary>Finds and builds (Release) the game and the bare window.</summary>
internal static class Setup
{
    public static string RepositoryRoot()
    {
        // Climbs from the current directory, not from the tool's own location, and stops at the
        // nearest folder holding the solution file.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Corvane.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run this from inside the repository (Corvane.sln not found above the current folder).");
    }

    /// <summary>The bare window's project: the one given, else shared/baseline/MinimalWindow beside the clone or one level up.</summary>
    public static string BaselineProject(string root, string? given)
    {
        // A given folder is the sole candidate: if it lacks the project file, the search fails
        // rather than falling back to the default places.
        var candidates = given != null ? new[] { given }
            : new[] { Path.Combine(root, "..", "shared", "baseline", "MinimalWindow"), Path.Combine(root, "..", "..", "shared", "baseline", "MinimalWindow") };
        foreach (var c in candidates)
            if (File.Exists(Path.Combine(c, "MinimalWindow.csproj"))) return Path.GetFullPath(c);
        throw new InvalidOperationException($"The bare window's project was not found (tried {string.Join(", ", candidates)}); give --baseline DIR.");
    }

    /// <summary>Builds the bare window from a copy (its folder may be read-only); returns the executable.</summary>
    public static string BuildBaseline(string project, string work)
    {
        var copy = Path.Combine(work, "baseline-src");
        Directory.CreateDirectory(copy);
        // Copies top-level files only, so sources in subfolders of the project would not reach the
        // build. Overwriting lets the same work folder serve again.
        foreach (var f in Directory.GetFiles(project)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)), overwrite: true);
        var output = Path.Combine(work, "baseline");
        Dotnet("build", "-c", "Release", copy, "-o", output);
        return Path.Combine(output, "MinimalWindow");
    }

    public static string BuildGame(string root)
    {
        Dotnet("build", "-c", "Release", Path.Combine(root, "src", "Corvane.Desktop"));
        // Has to match the project's target framework and assembly name; changing either there
        // means changing this path too.
        return Path.Combine(root, "src", "Corvane.Desktop", "bin", "Release", "net10.0", "Corvane.Desktop");
    }

    private static void Dotnet(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("-nologo");
        psi.ArgumentList.Add("-v:q");
        using var p = Process.Start(psi)!;
        // Read to the end before waiting: a child that fills the pipe with nobody reading would
        // block and never exit.
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"dotnet {string.Join(' ', args)} failed:\n{text}");
    }
}
