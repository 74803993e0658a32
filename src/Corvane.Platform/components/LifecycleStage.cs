namespace Corvane.Platform;

/// <summary>Where a component is in its life; each stage is entered once, except enabled/disabled which alternate.</summary>
public enum LifecycleStage
{
    /// <summary>Constructed, not yet attached to an active widget of a screen.</summary>
    New,
    /// <summary><see cref="Component.Awake"/> has run.</summary>
    Created,
    /// <summary>Enabled and active; <see cref="Component.Start"/> has not run yet.</summary>
    Enabled,
    /// <summary>Started and receiving per-frame calls.</summary>
    Running,
    /// <summary>Disabled or its widget hidden.</summary>
    Disabled,
    /// <summary>Destroyed; it will never run again.</summary>
    Destroyed,
}
