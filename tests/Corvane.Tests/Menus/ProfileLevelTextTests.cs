/*
 * Checks that the profile's best and worst level lines spell out pack and level in the chosen
 * language. The test starts a host in that language, records played levels, opens the pack screen,
 * then selects a view on the profile manager and reads its two texts.
 */
using Corvane.App;
using Corvane.Platform;

namespace Corvane.Tests.Menus;

public sealed class ProfileLevelTextTests
{
    /// <summary>A pack's initial before the level number ("D 1") reads as a note and its octave; the pack is named in full.</summary>
    [Theory]
    [InlineData("English", -1, "Adept · level 3", "Adept · level 1")]
    [InlineData("French", -1, "Adepte · niveau 3", "Adepte · niveau 1")]
    [InlineData("Spanish", -1, "Adepto · nivel 3", "Adepto · nivel 1")]
    [InlineData("English", 1, "Adept · level 3", "Adept · level 1")]
    public void Best_and_worst_levels_name_the_pack_and_the_level(string language, int view, string best, string worst)
    {
        using var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: GameScreens.All(), language: language);
        MenuHosts.Played(host, 2, 1, 2, 3);
        host.LoadScreen("Modules");
        host.Advance(0.1f);
        var profile = host.Find<ProfileManager>()!;
        // View 1 selects the second pack and -1 selects all packs; in English both rows expect the
        // same two levels.
        if (view == 1) profile.OnPack2Selected();
        else profile.OnAllSelected();
        host.Advance(0.1f);

        Assert.Equal(best, profile.BestLevel!.Value);
        Assert.Equal(worst, profile.WorstLevel!.Value);
    }
}
