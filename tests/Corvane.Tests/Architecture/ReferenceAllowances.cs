namespace Corvane.Tests.Architecture;

/// <summary>
/// The references against the direction that the game's design forces, each with its reason. A new one fails the
/// dependency test until it is either removed or listed here; a listed one that is no longer made fails it too.
/// </summary>
internal static class ReferenceAllowances
{
    /// <summary>Single references from a subsystem up to the application or a screen.</summary>
    public static readonly (string From, string To, string Reason)[] Upward =
    [
        ("Corvane.Game.GameManager", "Corvane.AppManager.ApplicationManager",
            "the game names its state in ApplicationManager.ApplicationState and pauses on its OnLostFocus"),
        ("Corvane.Game.GameManager", "Corvane.Common.Loader",
            "starting a level hides the screen's loading spinner, Loader.Instance"),
        ("Corvane.Answer.MiniplayTouch", "Corvane.Game.GameUI",
            "the replay control ends on the view's OnHearPlayedNotesEnd and OnHearQuestionEnd events"),
    ];

    /// <summary>Pairs of subsystems that name each other.</summary>
    public static readonly (string A, string B, string Reason)[] TwoWay =
    [
        ("core", "keyboard", "GameManager lays out and lights the keyboard's notes; a tapped note reports to GameManager"),
        ("keyboard", "modulation", "the keyboard takes its key from ModulationManager; the key picker's keys are keyboard notes"),
        ("keyboard", "sound", "a tapped note sounds through SoundManager; SoundManager renders the keyboard's notes"),
        ("levels", "storage", "StorageManager keeps progress per Level and Pack; LevelManager reads it back"),
        ("language", "storage", "StorageManager keeps the chosen language; LanguageManager reads it back"),
    ];
}
