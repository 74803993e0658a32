namespace Corvane.Platform.Animation;

/// <summary>
/// The declared states, triggers and bools of a widget kind and the transitions between its states.
/// Built once in code per widget kind and shared by every widget of that kind.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _bools = new(StringComparer.Ordinal);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string? DefaultState { get; private set; }
    public IReadOnlyCollection<string> StateNames => _states.Keys;
    public IReadOnlyCollection<string> TriggerNames => _triggers;
    public IReadOnlyCollection<string> BoolNames => _bools;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Declares a state with its clip; the first state declared is the default.</summary>
    public AnimationClip State(string name, float duration, bool loop = false)
    {
        var clip = new AnimationClip(name, duration, loop);
        _states[name] = clip;
        DefaultState ??= name;
        return clip;
    }

    public AnimatorController Default(string state) { DefaultState = state; return this; }

    public AnimatorController Trigger(string name) { _triggers.Add(name); return this; }

    public AnimatorController Bool(string name) { _bools.Add(name); return this; }

    /// <summary>From a state (null = any state) to another when the trigger fires.</summary>
    public AnimatorController OnTrigger(string? from, string trigger, string to)
    {
        _triggers.Add(trigger);
        _transitions.Add(new AnimatorTransition(from, to, trigger, null, false, false));
        return this;
    }

    /// <summary>From a state (null = any) to another while a bool holds the given value.</summary>
    public AnimatorController OnBool(string? from, string boolName, bool value, string to)
    {
        _bools.Add(boolName);
        _transitions.Add(new AnimatorTransition(from, to, null, boolName, value, false));
        return this;
    }

    /// <summary>From a state to another when the state's clip has played once.</summary>
    public AnimatorController AfterEnd(string from, string to)
    {
        _transitions.Add(new AnimatorTransition(from, to, null, null, false, true));
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);
    public AnimationClip? Clip(string name) => _states.GetValueOrDefault(name);
}
