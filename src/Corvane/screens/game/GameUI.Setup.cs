/*
 * Prepares the view for an arcade or practice run, up to the tap-to-start message. Both entry
 * points run InitCommon first, which hides the widgets of both modes, then UseModeWidgets, which
 * points the shared star, level, pack and message fields at the chosen mode's widgets. Text may go
 * through those fields only after that, or it would land on the previous mode's widgets, or
 * nowhere while they are null. Arcade then goes through InitPlayground, which hides the answer
 * panel until ListenQuestion shows it; practice shows the panel at once.
 */
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Storage;

namespace Corvane.Game;

/// <summary>Setting the view up for a mode, and the playground before the play button.</summary>
public sealed partial class GameUI
{
    /// <summary>Names of the instrument pictures.</summary>
    private static readonly string[] Instruments = { "Piano", "Guitar", "Harp" };

    private void InitCommon()
    {
        // Leaves the slots hidden as spares, so the first CreateAnswerSlots only has to take as
        // many as the question needs.
        BuildSlots();
        BuildCountdown();
        BuildScoreTexts();
        Show(ArcadeHeader, false);
        Show(PracticeHeader, false);
        Show(ArcadeGameplayMessages, false);
        Show(PracticeGameplayMessages, false);
        Show(GameMenu, false);
        Show(Game, true);
        Show(Keyboard, true);
        // Both lines are emptied directly, because _messageText may still be null or point at the
        // other mode's line.
        SetText(ArcadeMessageText, "");
        SetText(PracticeMessageText, "");
        PlayNotation(StorageManager.GetNotation());
        PlayInstrument(ActiveInstrument);
        Show(PauseButton, false);
    }

    /// <summary>Sets the view up for an arcade run.</summary>
    public void InitArcade()
    {
        InitCommon();
        Show(HeaderMiddleComponents, true);
        Show(HeaderScoreComponents, false);
        Show(GotoGameMenuButton, true);
        Show(ArcadeHeader, true);
        UseModeWidgets(ArcadeStar, ArcadeLevelText, ArcadePackText, ArcadeGameplayMessages, ArcadeMessageText);
        SetText(HeartsCount, (Manager?.Hearts ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        HeartCountAnimator?.Play("HeartCountIdle");
        InitPlayground();
        SetText(_packText, PackName());
    }

    /// <summary>Sets the view up for a practice run.</summary>
    public void InitPractice()
    {
        InitCommon();
        Show(PracticeHeader, true);
        UseModeWidgets(PracticeStar, PracticeLevelText, PracticePackText, PracticeGameplayMessages, PracticeMessageText);
        SetText(_levelText, LevelNumber());
        if (ProgressBar != null) ProgressBar.Value = 0;
        SetText(_packText, PackName());
        Show(AnswerPanel, true);
        SetMessage("game:tap_to_start");
    }

    /// <summary>
    /// A null widget leaves its field null, and later writes through that field do nothing.
    /// </summary>
    private void UseModeWidgets(Widget? star, Widget? level, Widget? pack, Widget? messages, Text? message)
    {
        _starAnimator = star?.GetComponentInChildren<Platform.Animation.Animator>();
        _levelText = level?.GetComponentInChildren<Text>();
        _packText = pack?.GetComponentInChildren<Text>();
        _gameplayMessages = messages;
        // Undoes the hiding in InitCommon for this mode's messages only; the other mode's stay
        // hidden.
        Show(_gameplayMessages, true);
        _messageText = message;
    }

    /// <summary>The state before the player taps play.</summary>
    private void InitPlayground()
    {
        Show(AnswerPanel, false);
        Show(GotoGameMenuButton, true);
        SetText(_levelText, LevelNumber());
        UpdateTextComponents(false);
        SetText(NotesText, "");
        SetText(TempoText, "");
        Show(PauseButton, false);
        PlayInstrument(ActiveInstrument);
        SetMessage("game:tap_to_start");
    }

    /// <summary>
    /// LevelIndex counts from zero, so index 0 shows "1", as does a missing manager.
    /// </summary>
    private string LevelNumber() =>
        ((Manager?.LevelIndex ?? 0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string PackName()
    {
        // Without a current pack the name is "", which clears the text and skips the translation
        // lookup.
        var pack = LevelManager.Instance?.CurrentPack;
        return pack == null ? "" : Tr("game:" + pack.I18NKey);
    }

    /// <summary>The instrument in use.</summary>
    private static string ActiveInstrument => Sound.SoundManager.Instance?.ActiveInstrument ?? StorageManager.GetInstrument();

    private void PlayInstrument(string instrument)
    {
        // The match is exact and case-sensitive: "Piano" plays its picture, while "piano" or an
        // unlisted name keeps the present one.
        if (Array.IndexOf(Instruments, instrument) >= 0) InstrumentsAnim?.Play(instrument);
    }

    private void PlayNotation(string stored) => NotationAnimator?.Play(stored);

    /// <summary>
    /// Converts to the stored form first, so a changed notation and one read from storage play the
    /// same animator states.
    /// </summary>
    private void PlayNotation(Notation notation) => PlayNotation(NotationTexts.ToStored(notation));

    /// <summary>Puts a translated message on the current mode's line; an empty key empties it.</summary>
    private void SetMessage(string key) => SetText(_messageText, key.Length == 0 ? "" : Tr(key));
}
