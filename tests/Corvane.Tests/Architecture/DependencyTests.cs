/*
 * Runs DependencyCheck on the compiled game: TypeReferences supplies who names whom, SourceFolders
 * supplies where each type lives. Both maps are read on first use and shared by the tests, which
 * must leave them unchanged. Besides the check itself, the tests prove that its input is complete
 * enough and that planted breaches are caught.
 */
namespace Corvane.Tests.Architecture;

/// <summary>The game's folders keep one direction: a new reference against it fails here.</summary>
public sealed class DependencyTests
{
    private static readonly Lazy<IReadOnlyDictionary<string, HashSet<string>>> References =
        new(() => TypeReferences.Read(typeof(Corvane.Game.GameManager).Assembly.Location));

    private static readonly Lazy<IReadOnlyDictionary<string, string>> Folders = new(() => SourceFolders.Read(SourceFolders.GameSources));

    [Fact]
    public void No_reference_runs_against_the_direction()
    {
        var breaches = DependencyCheck.Breaches(References.Value, Folders.Value);
        Assert.True(breaches.Count == 0, string.Join('\n', breaches));
    }

    [Fact]
    public void Every_allowance_is_still_needed()
    {
        var unused = DependencyCheck.Unused(References.Value, Folders.Value);
        Assert.True(unused.Count == 0, "no longer needed: " + string.Join(", ", unused));
    }

    [Fact]
    public void Every_type_of_the_game_is_placed_in_a_folder()
    {
        // Names starting with '<' are made by the compiler, such as <Module>, and have no
        // declaration in the sources.
        var unplaced = References.Value.Keys.Where(t => !t.StartsWith('<') && !Folders.Value.ContainsKey(t)).ToList();
        Assert.True(unplaced.Count == 0, "no folder for " + string.Join(", ", unplaced));
    }

    /// <summary>
    /// Guards the walk through method bodies: reading signatures alone would miss this reference.
    /// </summary>
    [Fact]
    public void A_reference_made_only_inside_a_method_body_is_seen()
    {
        // GameManager names the loading spinner only in a call, Loader.Instance?.Hide(), never in a signature.
        Assert.Contains("Corvane.Common.Loader", References.Value["Corvane.Game.GameManager"]);
    }

    /// <summary>
    /// Each row expects a fragment of the message for one rule. The last plants only levels to
    /// sound, so it relies on sound already naming levels; the message lists the pair in ordinal
    /// order.
    /// </summary>
    [Theory]
    [InlineData("Corvane.Game.GameManager", "Corvane.Game.GameUI", "a subsystem names a type of screens/ or app/")]
    [InlineData("Corvane.Levels.LevelManager", "Corvane.Game.Palette", "a subsystem names a type of screens/ or app/")]
    [InlineData("Corvane.Keyboard.NoteTouch", "Corvane.AppManager.ApplicationManager", "a subsystem names a type of screens/ or app/")]
    [InlineData("Corvane.Tutorial.TutorialScreen", "Corvane.GameMenu.GameMenuController", "screens reach each other only through screens/common")]
    [InlineData("Corvane.Game.GameTheme", "Corvane.Game.GameUI", "the design kit names a screen")]
    [InlineData("Corvane.Game.GameUI", "Corvane.App.GameScreens", "nothing names the composition root")]
    [InlineData("Corvane.Levels.LevelManager", "Corvane.Sound.SoundManager", "levels and sound name each other")]
    public void A_planted_back_reference_is_reported(string from, string to, string expected)
    {
        // The sets are copied too, not just the dictionary, or the planted name would leak into
        // the other tests.
        var planted = References.Value.ToDictionary(kv => kv.Key, kv => new HashSet<string>(kv.Value));
        Assert.DoesNotContain(DependencyCheck.Breaches(planted, Folders.Value), b => b.Contains(expected) && b.Contains(from));
        planted[from].Add(to);
        Assert.Contains(DependencyCheck.Breaches(planted, Folders.Value), b => b.Contains(expected));
    }
}
