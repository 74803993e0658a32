/*
 * Checks the profile panel by tapping its view tabs with and without stored scores. Scores go into
 * the preferences before the screen loads; the test then compares the best and worst lines, the
 * replay buttons and the screen reached by a replay tap.
 */
using Corvane.Platform;

namespace Corvane.Tests.Menus;

/// <summary>The profile panel names only levels that were played and offers only replays that can be made.</summary>
public sealed class ProfilePanelTests
{
    private static bool Shown(GameHost host, string path) => host.Widget(path)!.ActiveInHierarchy;

    private static string Figure(GameHost host, string name) => host.Widget("Profile/ProfileContainer/Sheet/" + name)!.GetComponent<Text>()!.Value;

    // Views: 0 to 3 the packs, 4 all packs (selected by the tabs View0 to View4).
    [Theory]
    [InlineData(false, 4, false, "–", "–")]
    [InlineData(false, 0, false, "–", "–")]
    [InlineData(true, 4, true, "Discoverer · level 2", "Discoverer · level 1")]
    [InlineData(true, 0, true, "Discoverer · level 2", "Discoverer · level 1")]
    [InlineData(true, 1, false, "–", "–")]
    public void A_view_without_a_played_level_names_none_and_offers_no_replay(bool played, int view, bool replays, string best, string worst)
    {
        using var host = MenuHosts.Create();
        if (played)
        {
            // Level indexes in the keys start at 0, so the 3000 under 1_1 makes level 2 the best
            // and the 1000 under 1_0 makes level 1 the worst.
            host.Prefs.SetInt("1_0_Score", 1000);
            host.Prefs.SetInt("1_0_Stars", 1);
            host.Prefs.SetInt("1_1_Score", 3000);
        }
        host.LoadScreen("Modules");
        host.Advance(0.1f);
        host.Tap("ProfileButton");
        host.Tap("Profile/ProfileContainer/Sheet/View" + view);
        host.Frame();
        Assert.Equal(best, Figure(host, "BestLevel"));
        Assert.Equal(worst, Figure(host, "WorstLevel"));
        Assert.Equal(replays, Shown(host, "PlayBest"));
        Assert.Equal(replays, Shown(host, "PlayWorst"));

        // With no level played the button is hidden, so the tap must leave the pack screen active.
        host.Tap("PlayWorst");
        host.Frame();
        Assert.Equal(replays ? "Main" : "Modules", host.Screens.ActiveName);
    }
}
