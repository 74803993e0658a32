namespace Corvane.Platform;

/// <summary>The host's clock: game time advances only with frames, never from the wall clock.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames completed since the host started.</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(float dt)
    {
        DeltaTime = dt;
        FrameCount++;
        Time += dt;
    }

    /// <summary>Sets the time to an exact value; the headless host uses frame count / rate so fixed steps do not drift.</summary>
    internal void SetExact(double time) => Time = time;
}
