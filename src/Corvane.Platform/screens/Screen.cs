using Corvane.Platform.Animation;

namespace Corvane.Platform;

/// <summary>
/// The one live screen: a canvas root (reference units), a world root (camera units), its camera, and the registry
/// of its components in creation order.
/// </summary>
public sealed class Screen
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _snapshot = new();
    private readonly List<Widget> _destroyQueue = new();
    private readonly GameHost _host;

    internal Screen(GameHost host, ScreenDefinition definition)
    {
        _host = host;
        Definition = definition;
        Canvas = new Widget("Canvas") { IsRoot = true };
        World = new Widget("World") { IsRoot = true };
    }

    /// <summary>The host that runs this screen.</summary>
    public GameHost Host => _host;

    public ScreenDefinition Definition { get; }
    public string Name => Definition.Name;
    public Widget Canvas { get; }
    public Widget World { get; }
    public Camera Camera { get; } = new();

    /// <summary>Background colours of the screen, top and bottom of a soft vertical gradient.</summary>
    public Color BackgroundTop { get; set; } = Color.Hex("#14161F");
    public Color BackgroundBottom { get; set; } = Color.Hex("#0B0C12");

    /// <summary>Canvas size in reference units: 1080 high, as wide as the window's aspect makes it.</summary>
    public Rect CanvasRect
    {
        get
        {
            var size = _host.Backend.WindowSize;
            if (size.X <= 0 || size.Y <= 0) return new Rect(0, 0, GameHost.ReferenceWidth, GameHost.ReferenceHeight);
            var unit = GameHost.CanvasUnit(size);
            return new Rect(0, 0, size.X / unit, size.Y / unit);
        }
    }

    internal Rect RootRect(Widget root) => root.InWorld ? Camera.ViewRect : CanvasRect;

    /// <summary>Makes the built tree live: registers every component, then activates them in tree order.</summary>
    internal void Activate()
    {
        ActivationSnapshots.Reserve(World);
        ActivationSnapshots.Reserve(Canvas);
        World.AttachTo(this, inWorld: true);
        Canvas.AttachTo(this, inWorld: false);
    }

    internal void Register(Component c)
    {
        if (!_components.Contains(c)) _components.Add(c);
    }

    /// <summary>The first component of type T that is enabled on an active widget.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var c in _components)
            if (ComponentType<T>.Of(c) is { } t && c.Enabled && !c.IsDestroyed && !c.Widget.IsDestroyed && c.Widget.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>Every live component of type T, active or not.</summary>
    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var c in _components)
            if (ComponentType<T>.Of(c) is { } t && !c.IsDestroyed) yield return t;
    }

    /// <summary>Finds a widget by path from the canvas root, else from the world root.</summary>
    public Widget? Widget(string path) => Canvas.Find(path) ?? World.Find(path) ?? Canvas.FindDeep(path) ?? World.FindDeep(path);

    internal void StartAndUpdate(float dt)
    {
        Snapshot();
        foreach (var c in _snapshot) if (c.NeedsStart && !c.IsDestroyed) c.RunStart();
        foreach (var c in _snapshot) if (c.IsRunning && !c.IsDestroyed) c.RunUpdate(dt);
        _snapshot.Clear();
    }

    internal void AdvanceAnimators(float dt)
    {
        Snapshot();
        foreach (var c in _snapshot) if (c is Animator a && a.IsActiveAndEnabled) a.Advance(dt);
        _snapshot.Clear();
    }

    private void Snapshot()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_components);
    }

    internal void QueueDestroy(Widget w) => _destroyQueue.Add(w);

    /// <summary>Destroys the widgets marked during the frame.</summary>
    internal void ApplyDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        var queue = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var w in queue)
        {
            w.RemoveComponents();
            w.RemoveFromParent();
        }
        _components.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>Destroys everything: the screen is being replaced.</summary>
    internal void DestroyAll()
    {
        foreach (var c in _components.ToArray()) c.DestroyNow();
        _components.Clear();
        _destroyQueue.Clear();
    }
}
