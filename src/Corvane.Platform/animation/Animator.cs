using System.Numerics;

namespace Corvane.Platform.Animation;

/// <summary>
/// Plays a controller's states on a widget: play a state (optionally at a normalised time), fire triggers, set bools,
/// read the current normalised time. Tracks write widget properties; events fire as playback passes them.
/// </summary>
public sealed class Animator : Component
{
    // Made with room for a few names, so the first trigger or bool set in play adds to them without growing them.
    private readonly HashSet<string> _pendingTriggers = new(4, StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(4, StringComparer.Ordinal);
    private AnimationClip? _clip;
    private float _elapsed;
    private bool _endedOnce;

    public Animator(AnimatorController controller) => Controller = controller;

    public AnimatorController Controller { get; }

    /// <summary>Name of the state playing, or null before the first.</summary>
    public string? CurrentState => _clip?.Name;

    /// <summary>Playback position in clip lengths since the state began (above 1 once a clip has played through).</summary>
    public float NormalizedTime => _clip == null ? 0 : _elapsed / _clip.Duration;

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised after every state change with the new state's name.</summary>
    public event Action<string>? StateChanged;

    public bool IsInState(string name) => _clip?.Name == name;

    protected override void Awake()
    {
        if (_clip == null && Controller.DefaultState != null) Enter(Controller.DefaultState, 0);
    }

    /// <summary>
    /// Starts again as a new animator would: no pending triggers, no bools, normal speed, the default state from its
    /// start (its tracks applied at once). For a widget that is reused rather than built anew.
    /// </summary>
    public void Restart()
    {
        _pendingTriggers.Clear();
        _bools.Clear();
        Speed = 1f;
        if (Controller.DefaultState != null) Enter(Controller.DefaultState, 0);
    }

    /// <summary>Jumps to a state, at the given normalised time.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!Controller.HasState(state))
        {
            Host.Log.Warn($"Animator {Controller.Name} on {Widget.PathName} has no state \"{state}\"");
            return;
        }
        Enter(state, normalizedTime);
    }

    /// <summary>Applies a state's tracks at a normalised time without entering it; its events do not fire.</summary>
    public void Sample(string state, float normalizedTime)
    {
        var clip = Controller.Clip(state);
        if (clip != null) Apply(clip, normalizedTime);
    }

    public void SetTrigger(string name)
    {
        _pendingTriggers.Add(name);
        EvaluateTransitions();
    }

    public void ResetTrigger(string name) => _pendingTriggers.Remove(name);

    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        EvaluateTransitions();
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Advances playback by dt seconds (times speed); called by the host once per frame.</summary>
    internal void Advance(float dt)
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        var clip = _clip;
        var before = _elapsed / clip.Duration;
        _elapsed += dt * Speed;
        var after = _elapsed / clip.Duration;
        FireEvents(clip, before, after);
        if (_clip != clip) return;
        Apply(clip, after);
        if (!clip.Loop && after >= 1f && !_endedOnce)
        {
            _endedOnce = true;
            EvaluateTransitions();
        }
    }

    private void Enter(string state, float normalizedTime)
    {
        _clip = Controller.Clip(state)!;
        _elapsed = normalizedTime * _clip.Duration;
        _endedOnce = false;
        Apply(_clip, normalizedTime);
        // An event placed at the very start fires on the first advance.
        if (normalizedTime <= 0f) FireEvents(_clip, -1e-6f, 0f);
        StateChanged?.Invoke(state);
    }

    private void EvaluateTransitions()
    {
        for (var guard = 0; guard < 8 && _clip != null; guard++)
        {
            AnimatorTransition? taken = null;
            // Indexed, not foreach: the list is seen through an interface, whose enumerator would be boxed every frame.
            var transitions = Controller.Transitions;
            for (var ti = 0; ti < transitions.Count; ti++)
            {
                var t = transitions[ti];
                if (t.From != null && t.From != _clip.Name) continue;
                if (t.Trigger != null && _pendingTriggers.Contains(t.Trigger)) { taken = t; break; }
                if (t.BoolName != null && GetBool(t.BoolName) == t.BoolValue && t.To != _clip.Name) { taken = t; break; }
                if (t.OnEnd && _endedOnce) { taken = t; break; }
            }
            if (taken == null) return;
            if (taken.Trigger != null) _pendingTriggers.Remove(taken.Trigger);
            Enter(taken.To, 0f);
        }
    }

    private void FireEvents(AnimationClip clip, float before, float after)
    {
        if (clip.Events.Count == 0 || after <= before) return;
        if (!clip.Loop)
        {
            for (var ei = 0; ei < clip.Events.Count; ei++)
            {
                var e = clip.Events[ei];
                if (e.Time > before && e.Time <= after) e.Action(this);
                if (_clip != clip) return;
            }
            return;
        }
        // Looping clips fire each event once per cycle passed.
        var cycle = MathF.Floor(before);
        while (cycle <= after)
        {
            for (var ei = 0; ei < clip.Events.Count; ei++)
            {
                var e = clip.Events[ei];
                var at = cycle + e.Time;
                if (at > before && at <= after) e.Action(this);
                if (_clip != clip) return;
            }
            cycle++;
        }
    }

    private void Apply(AnimationClip clip, float normalized)
    {
        var t = clip.Loop ? normalized - MathF.Floor(normalized) : MathF.Min(normalized, 1f);
        for (var ti = 0; ti < clip.Tracks.Count; ti++)
        {
            var track = clip.Tracks[ti];
            var target = track.TargetPath.Length == 0 ? Widget : Widget.Find(track.TargetPath);
            if (target == null) continue;
            var v = track.Evaluate(t);
            switch (track.Property)
            {
                case AnimatedProperty.Scale: target.Scale = new Vector2(v.X, v.Y); break;
                case AnimatedProperty.Rotation: target.Rotation = v.X; break;
                case AnimatedProperty.Offset: target.Offset = new Vector2(v.X, v.Y); break;
                case AnimatedProperty.Opacity: target.Opacity = v.X; break;
                case AnimatedProperty.Active: target.SetActive(v.X > 0.5f); break;
                case AnimatedProperty.Color:
                    var colored = target.GetComponent<IColored>();
                    if (colored != null) colored.Color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
            }
        }
    }
}
