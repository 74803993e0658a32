using System.Collections;
using Corvane.Platform;

namespace Corvane.Tests.Foundation;

/// <summary>A component that writes each lifecycle call into a shared journal.</summary>
internal sealed class Recorder : Component
{
    private readonly List<string> _journal;
    private readonly string _name;

    public Recorder(List<string> journal, string name)
    {
        _journal = journal;
        _name = name;
    }

    public int Updates { get; private set; }

    protected override void Awake() => _journal.Add(_name + ".Awake");
    protected override void OnEnable() => _journal.Add(_name + ".OnEnable");
    protected override void Start() => _journal.Add(_name + ".Start");
    protected override void Update(float dt) { if (Updates++ == 0) _journal.Add(_name + ".Update"); }
    protected override void OnDisable() => _journal.Add(_name + ".OnDisable");
    protected override void OnDestroy() => _journal.Add(_name + ".OnDestroy");

    /// <summary>Marks once at each of the game times, yielding one reused deadline; it allocates once.</summary>
    public IEnumerator MarkAt(double[] times, Action mark)
    {
        var deadline = Wait.NewDeadline();
        foreach (var t in times)
        {
            yield return deadline.At(t);
            mark();
        }
    }

    public IEnumerator WaitThenMark(float seconds, Action mark)
    {
        yield return Wait.Seconds(seconds);
        mark();
    }
}
