namespace Corvane.Game;

/// <summary>The face of the play button.</summary>
public enum PlayButtonState
{
    /// <summary>Starts a game.</summary>
    Play = 0,

    /// <summary>Replays the question while the player answers.</summary>
    Replay = 1,

    /// <summary>Shown inactive while the question is presented or judged.</summary>
    ReplayInactive = 2,
}
