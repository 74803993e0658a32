namespace Corvane.Game;

/// <summary>The states of an exercise run on the main screen.</summary>
public enum GameState
{
    /// <summary>The level menu is shown; no run is active.</summary>
    GameMenu = 0,
    /// <summary>Transient state while a run is restarted from scratch.</summary>
    NewGame = 1,
    /// <summary>Game screen shown, run prepared, waiting for the play button; keys sound freely.</summary>
    Playground = 2,
    /// <summary>Countdown before a question started by the play button or the return from pause (arcade only).</summary>
    Countdown = 3,
    /// <summary>The question melody is presented.</summary>
    ListenQuestion = 4,
    /// <summary>The player enters the answer; the answer clock runs in arcade.</summary>
    PlayQuestion = 5,
    /// <summary>The answer has been evaluated; waiting before the next question or game over.</summary>
    CheckAnswer = 6,
    /// <summary>Pause screen.</summary>
    Pause = 7,
    /// <summary>Game over: the hearts are exhausted.</summary>
    Over = 8,
    /// <summary>The wrong answer is shown corrected.</summary>
    Correction = 9,
    /// <summary>The transposition keyboard is open.</summary>
    Modulation = 10,
    /// <summary>Idle state in which keys sound freely.</summary>
    Wait = 11,
}
