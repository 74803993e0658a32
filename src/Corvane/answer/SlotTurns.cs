namespace Corvane.Answer;

/// <summary>The number of slot turns in progress, shared by every slot of the host's screen.</summary>
internal sealed class SlotTurns
{
    public int Count { get; set; }
}
