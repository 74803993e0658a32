using System.Text.RegularExpressions;

namespace Corvane.Tests.Architecture;

/// <summary>
/// `dotnet test` on the solution runs the projects named *.Tests and no others (Directory.Solution.targets): a test
/// project under another name would never run, and a project of that name without the test SDK would fail the command.
/// </summary>
public sealed partial class SolutionTestProjectsTests
{
    [Fact]
    public void Every_project_with_the_test_sdk_and_only_those_are_named_as_test_projects()
    {
        var root = SolutionFolder();
        var projects = ProjectLine().Matches(File.ReadAllText(Path.Combine(root, "Corvane.sln")))
            .Select(m => m.Groups[1].Value.Replace('\\', '/'))
            .ToList();
        Assert.Contains("tests/Corvane.Tests/Corvane.Tests.csproj", projects);

        var misnamed = projects
            .Where(p => Path.GetFileNameWithoutExtension(p).EndsWith(".Tests", StringComparison.Ordinal)
                        != File.ReadAllText(Path.Combine(root, p)).Contains("\"Microsoft.NET.Test.Sdk\"", StringComparison.Ordinal))
            .ToList();
        Assert.True(misnamed.Count == 0,
            "a project that references Microsoft.NET.Test.Sdk is named *.Tests and no other is: " + string.Join(", ", misnamed));
    }

    private static string SolutionFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Corvane.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Corvane.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>A project line of the solution: its path, for C# projects (folders have no extension).</summary>
    [GeneratedRegex(@"^Project\(""\{[^}]+\}""\) = ""[^""]+"", ""([^""]+\.csproj)""", RegexOptions.Multiline)]
    private static partial Regex ProjectLine();
}
