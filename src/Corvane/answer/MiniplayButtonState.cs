namespace Corvane.Answer;

/// <summary>Whether the small replay control of the answer row can be used.</summary>
public enum MiniplayButtonState
{
    Active = 0,
    Inactive = 1,
}
