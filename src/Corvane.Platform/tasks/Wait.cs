namespace Corvane.Platform;

/// <summary>
/// What a task yields to wait: <c>yield return null</c> (or <see cref="Frame"/>) waits one frame,
/// <see cref="Seconds"/> waits game time, <see cref="Until"/> waits for a game time, <see cref="EndOfFrame"/> waits until the frame has been drawn.
/// Yielding another enumerator runs it to its end first.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes on the next frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resumes after the current frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes on the first frame at which the given seconds of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>
    /// Resumes on the first frame at which the game time has reached <paramref name="time"/>: steps scheduled from
    /// one start time this way keep their spacing, where chained <see cref="Seconds"/> waits each round up to whole
    /// frames and drift.
    /// </summary>
    public static Wait Until(double time) => new UntilWait(time);

    /// <summary>
    /// A wait a routine keeps and yields again and again, each time set to a new game time with
    /// <see cref="Deadline.At"/>: like <see cref="Until"/>, without a new object per step.
    /// </summary>
    public static Deadline NewDeadline() => new();

    /// <summary>A reusable <see cref="Until"/>: the time is read when the routine yields it.</summary>
    public sealed class Deadline : Wait
    {
        internal Deadline() { }

        public double Time { get; private set; }

        /// <summary>Sets the game time to resume at; returns this wait, to be yielded.</summary>
        public Deadline At(double time)
        {
            Time = time;
            return this;
        }
    }

    internal sealed class FrameWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class SecondsWait(float seconds) : Wait { public float Duration { get; } = seconds; }
    internal sealed class UntilWait(double time) : Wait { public double Time { get; } = time; }
}
