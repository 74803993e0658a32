namespace Corvane.Platform;

/// <summary>The stages of a host frame, in order, as a frame meter sees them end.</summary>
public enum FrameStage
{
    /// <summary>Events read from the backend and handed on.</summary>
    Input,

    /// <summary>Keys, gestures and the wheel dispatched to the screen.</summary>
    Dispatch,

    /// <summary>Components started and updated.</summary>
    Update,

    /// <summary>Tasks waiting for a frame or for time resumed.</summary>
    Tasks,

    /// <summary>Animations advanced and their events raised; the focus refreshed.</summary>
    Animate,

    /// <summary>The screen drawn, up to the hand-over of the picture.</summary>
    Draw,

    /// <summary>Tasks waiting for the end of the frame resumed.</summary>
    EndOfFrame,

    /// <summary>Deferred destroys, the screen switch, the mixer's commands and the store's check.</summary>
    Finish,
}
