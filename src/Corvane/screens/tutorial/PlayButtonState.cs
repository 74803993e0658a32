namespace Corvane.Tutorial;

/// <summary>The faces of the tutorial's play button.</summary>
public enum PlayButtonState
{
    Play = 0,
    Replay = 1,
    ReplayInactive = 2,
}
