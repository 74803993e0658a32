using Corvane.App;
using Corvane.Platform;
using Corvane.Platform.Input;

namespace Corvane.Tests.Platform;

/// <summary>The README's shortcut table names exactly the keys the screens' shortcut tables hold.</summary>
public sealed class ReadmeShortcutsTests
{
    private static readonly Dictionary<string, Key> Signs = new()
    {
        [","] = Key.Comma, ["←"] = Key.Left, ["→"] = Key.Right, ["↑"] = Key.Up, ["↓"] = Key.Down,
        ["1"] = Key.Digit1, ["2"] = Key.Digit2, ["3"] = Key.Digit3, ["4"] = Key.Digit4,
    };

    private static string Readme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Corvane.sln"))) return File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        throw new Xunit.Sdk.XunitException("README.md not found above the test binaries");
    }

    /// <summary>The keys in the first column of the README's shortcut table.</summary>
    private static SortedSet<Key> ReadmeKeys()
    {
        var text = Readme();
        var table = text[text.IndexOf("| Key | Action |", StringComparison.Ordinal)..];
        var keys = new SortedSet<Key>();
        foreach (var line in table.Split('\n').Skip(2))
        {
            if (!line.StartsWith('|')) break;
            foreach (var word in line.Split('|')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                keys.Add(Signs.TryGetValue(word, out var k) ? k : Enum.Parse<Key>(word));
        }
        return keys;
    }

    /// <summary>Every key a row of any screen's table answers (wheel notches are not keys).</summary>
    private static SortedSet<Key> TableKeys()
    {
        var keys = new SortedSet<Key>();
        foreach (var def in GameScreens.All())
        {
            using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All());
            host.LoadScreen(def.Name);
            var table = host.Find<ShortcutTable>() ?? throw new Xunit.Sdk.XunitException($"{def.Name} has no shortcut table");
            foreach (var layer in table.Dialogs.Append(table.Screen))
                foreach (var row in layer.Rows)
                    if (row.Key is not (Key.WheelUp or Key.WheelDown)) keys.Add(row.Key);
        }
        return keys;
    }

    [Fact]
    public void The_readme_lists_every_shortcut_key_and_no_other()
    {
        var expected = TableKeys();
        expected.Add(Key.F11); // full screen belongs to the desktop window itself
        // The keyboard focus of menus and dialogs moves with these, before any row hears them.
        foreach (var focusKey in new[] { Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down }) expected.Add(focusKey);
        Assert.Equal(expected, ReadmeKeys());
    }
}
