namespace Corvane.Answer;

/// <summary>What the slot row animates while a melody plays.</summary>
public enum SlotsAnimationMode
{
    /// <summary>The question is presented for the first time.</summary>
    PresentQuestion = 0,

    /// <summary>The question is heard again.</summary>
    HearQuestion = 1,

    /// <summary>The player's notes are heard, up to the first empty slot.</summary>
    HearPlayedNotes = 2,
}
