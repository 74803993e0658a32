namespace Corvane.Game;

/// <summary>
/// What the game core needs from the game screen's view: set-up per mode, the answer clock, the flip of the error
/// slots, the return from pause, its pause button and its timed tasks, and the ends of the countdown and of the
/// presentations. The view is found on the loaded screen; the core goes on without it when the screen has none.
/// </summary>
public interface IGameView
{
    /// <summary>Raised when the countdown before a question has finished.</summary>
    event Action? OnCountdownEnd;

    /// <summary>Raised when the presentation of the question has finished.</summary>
    event Action? OnListenQuestionEnd;

    /// <summary>Raised when a replay of the question has finished.</summary>
    event Action? OnHearQuestionEnd;

    /// <summary>Sets the view up for an arcade run.</summary>
    void InitArcade();

    /// <summary>Sets the view up for a practice run.</summary>
    void InitPractice();

    /// <summary>Draws the answer clock: seconds spent on the current answer.</summary>
    void UpdateTimeComponents(float elapsed);

    /// <summary>Turns every wrong or empty slot to the correct note or back to the player's.</summary>
    void FlipErrorSlots();

    /// <summary>The player came back from the pause screen.</summary>
    void OnBackToGamePressed();

    /// <summary>Makes the pause button visible.</summary>
    void ShowPauseButton();

    /// <summary>Stops every timed task of the view (countdown, slot animations).</summary>
    void StopTasks();
}
