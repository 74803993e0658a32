namespace Corvane.Platform;

/// <summary>
/// Told by the host as each stage of a frame ends, so a diagnostic can weigh and time the stages of its slowest
/// frames. Called on the game thread; an implementation must not allocate.
/// </summary>
public interface IFrameStageMeter
{
    void StageEnded(FrameStage stage);
}
