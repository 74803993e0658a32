namespace Corvane.Platform.Audio;

/// <summary>
/// The road from the main thread to the mixer: a lock-free ring, with a main-thread overflow list that keeps
/// order when the mixer has not pulled audio for a long time (a headless run that never renders, a stalled device).
/// </summary>
internal sealed class CommandQueue
{
    private readonly CommandRing<AudioCommand> _ring;
    private readonly Queue<AudioCommand> _overflow = new();

    public CommandQueue(int capacity = 4096)
    {
        _ring = new CommandRing<AudioCommand>(capacity);
    }

    /// <summary>Main thread: queues a command behind every earlier one.</summary>
    public void Enqueue(in AudioCommand command)
    {
        Flush();
        if (_overflow.Count > 0 || !_ring.TryEnqueue(command))
        {
            _overflow.Enqueue(command);
        }
    }

    /// <summary>Main thread: moves held-back commands into the ring while it has room.</summary>
    public void Flush()
    {
        while (_overflow.Count > 0 && _ring.TryEnqueue(_overflow.Peek()))
        {
            _overflow.Dequeue();
        }
    }

    /// <summary>Mixer thread: takes the next command.</summary>
    public bool TryDequeue(out AudioCommand command) => _ring.TryDequeue(out command);
}
