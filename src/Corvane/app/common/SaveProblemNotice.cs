using Corvane.Platform;

namespace Corvane.Common;

/// <summary>
/// Tells the player, once per session, that progress cannot be saved (the preference file's place is taken by a
/// folder, the disk refuses writes): a note at the top of whatever screen is live, kept over screen changes until it
/// has been shown for <see cref="ShowSeconds"/>. The game goes on; only the saving is lost, and the log says why.
/// </summary>
public sealed class SaveProblemNotice
{
    /// <summary>How long the note stays in view, in all.</summary>
    public const float ShowSeconds = 8f;

    /// <summary>The translation key of the note.</summary>
    public const string TextKey = "storage:cannotsave";

    private GameHost? _host;
    private bool _told;

    /// <summary>Seconds of showing left; 0 before the problem and after the note was shown.</summary>
    internal float Remaining { get; set; }

    /// <summary>Listens to the host's store and screen changes.</summary>
    public static void Wire(GameHost host)
    {
        var notice = host.Service<SaveProblemNotice>();
        notice._host = host;
        host.Prefs.CannotSave += _ => notice.Tell();
        host.Screens.ScreenChanged += notice.OnScreenChanged;
    }

    private void Tell()
    {
        if (_told) return;
        _told = true;
        Remaining = ShowSeconds;
        if (_host?.Screens.Active is { } screen) SaveProblemNote.AddTo(screen, this);
    }

    private void OnScreenChanged(Screen screen)
    {
        if (Remaining > 0) SaveProblemNote.AddTo(screen, this);
    }
}
