using System.Collections.Concurrent;

namespace Corvane.History;

/// <summary>
/// The history writer's copies of judged answers: a few kept for reuse, handed to the game thread one at a time and
/// given back by the writer after writing. When none is free (answers queued faster than written) a new one is
/// made, silently; more than <see cref="Kept"/> given back are left to the collector.
/// </summary>
internal sealed class AnswerCopies
{
    /// <summary>Copies kept for reuse at most.</summary>
    public const int Kept = 4;

    private readonly ConcurrentQueue<AnswerCopy> _free = new();
    private int _freeCount;

    /// <summary>Copies with the kept ones made now, with the writer: the first judged answers then make none.</summary>
    public static AnswerCopies Made()
    {
        var copies = new AnswerCopies();
        for (var i = 0; i < Kept; i++) copies.Give(new AnswerCopy());
        return copies;
    }

    /// <summary>A copy no one else holds (game thread).</summary>
    public AnswerCopy Take()
    {
        if (!_free.TryDequeue(out var copy)) return new AnswerCopy();
        Interlocked.Decrement(ref _freeCount);
        return copy;
    }

    /// <summary>A copy written and no longer used by the caller (writer thread, or the game thread when not queued).</summary>
    public void Give(AnswerCopy copy)
    {
        copy.Run = null;
        if (Interlocked.Increment(ref _freeCount) > Kept)
        {
            Interlocked.Decrement(ref _freeCount);
            return;
        }
        _free.Enqueue(copy);
    }
}
