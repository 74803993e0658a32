using System.Collections;

namespace Corvane.Platform;

/// <summary>
/// Behaviour attached to a widget. Lifecycle: <see cref="Awake"/> once when first active on a screen,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active or inactive, <see cref="Start"/> before its
/// first frame, <see cref="Update"/> every frame while running, <see cref="OnDestroy"/> once at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _started;
    private bool _isActive;

    /// <summary>The widget the component is attached to.</summary>
    public Widget Widget { get; private set; } = null!;

    public LifecycleStage Stage { get; private set; } = LifecycleStage.New;

    /// <summary>The host running the screen this component belongs to (the thread's host before it is on one).</summary>
    protected GameHost Host => Widget?.Screen?.Host ?? GameHost.Current;

    protected GameTime Time => Host.Time;

    /// <summary>True once destroyed; a destroyed component is never found again.</summary>
    public bool IsDestroyed => Stage == LifecycleStage.Destroyed;

    /// <summary>Enabled by its own flag and on an active widget of a live screen.</summary>
    public bool IsActiveAndEnabled => _isActive;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Refresh();
        }
    }

    internal bool NeedsStart => _isActive && !_started;
    internal bool IsRunning => _isActive && _started;

    internal void Attach(Widget widget)
    {
        if (Widget != null) throw new InvalidOperationException("A component belongs to one widget.");
        Widget = widget;
    }

    internal void HierarchyActivationChanged(bool _) => Refresh();

    private void Refresh()
    {
        if (Stage == LifecycleStage.Destroyed || Widget?.Screen == null) return;
        var shouldBeActive = _enabled && Widget.ActiveInHierarchy && !Widget.IsDestroyed;
        if (!_awoken && Widget.ActiveInHierarchy && !Widget.IsDestroyed)
        {
            _awoken = true;
            Stage = LifecycleStage.Created;
            Awake();
        }
        if (shouldBeActive == _isActive) return;
        _isActive = shouldBeActive;
        if (_isActive)
        {
            Stage = _started ? LifecycleStage.Running : LifecycleStage.Enabled;
            OnEnable();
        }
        else
        {
            Stage = LifecycleStage.Disabled;
            Host.Tasks.StopAll(this);
            OnDisable();
        }
    }

    internal void RunStart()
    {
        _started = true;
        Stage = LifecycleStage.Running;
        Start();
    }

    internal void RunUpdate(float dt) => Update(dt);

    internal void DestroyNow()
    {
        if (Stage == LifecycleStage.Destroyed) return;
        if (_isActive)
        {
            _isActive = false;
            Host.Tasks.StopAll(this);
            OnDisable();
        }
        Host.Tasks.StopAll(this);
        var wasAwake = _awoken;
        Stage = LifecycleStage.Destroyed;
        if (wasAwake) OnDestroy();
    }

    /// <summary>Called once when the component first becomes active on a screen.</summary>
    protected virtual void Awake() { }
    /// <summary>Called whenever the component becomes active; subscribe here.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called before the component's first frame.</summary>
    protected virtual void Start() { }
    /// <summary>Called every frame while the component is active and started.</summary>
    protected virtual void Update(float deltaTime) { }
    /// <summary>Called whenever the component becomes inactive; unsubscribe here.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called once when the component is destroyed with its widget or screen.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Starts a task owned by this component; it runs until its first wait at once.</summary>
    public TaskHandle StartTask(IEnumerator routine) => Host.Tasks.Start(this, routine);

    /// <summary>Starts (again) a timeline this component owns; it runs until its first wait at once.</summary>
    public void StartTimeline(Timeline timeline) => Host.Tasks.Start(timeline);

    /// <summary>Stops a timeline of this component if it is running.</summary>
    public void StopTimeline(Timeline timeline) { if (timeline.IsRunning) Host.Tasks.Stop(timeline); }

    /// <summary>Stops one task of this component.</summary>
    public void StopTask(TaskHandle? handle) { if (handle != null) Host.Tasks.Stop(handle); }

    /// <summary>Stops every task this component owns.</summary>
    public void StopAllTasks() => Host.Tasks.StopAll(this);

    public T? GetComponent<T>() where T : class => Widget.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on {Widget?.PathName}";
}
