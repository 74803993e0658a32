namespace Corvane.Platform;

/// <summary>
/// Knows the screens by name and build index and keeps the one live screen. Loads switch at the end of a frame:
/// a background load waits until its activation is allowed, an immediate load switches at the end of the next frame.
/// </summary>
public sealed class ScreenManager
{
    private readonly Dictionary<string, ScreenDefinition> _byName = new(StringComparer.Ordinal);
    private readonly GameHost _host;
    private ScreenLoad? _pending;

    internal ScreenManager(GameHost host) => _host = host;

    public Screen? Active { get; private set; }
    public string? ActiveName => Active?.Name;

    /// <summary>Raised after a new screen became live.</summary>
    public event Action<Screen>? ScreenChanged;

    public void Register(ScreenDefinition definition) => _byName[definition.Name] = definition;

    public IReadOnlyCollection<ScreenDefinition> Definitions => _byName.Values;

    public ScreenDefinition? Definition(string name) => _byName.GetValueOrDefault(name);

    public ScreenDefinition? Definition(int buildIndex) => _byName.Values.FirstOrDefault(d => d.BuildIndex == buildIndex);

    /// <summary>Loads in the background with activation held; null for an unknown screen (logged).</summary>
    public ScreenLoad? LoadAsync(string name) => Queue(Definition(name), name, allow: false);

    public ScreenLoad? LoadAsync(int buildIndex) => Queue(Definition(buildIndex), $"#{buildIndex}", allow: false);

    /// <summary>Switches to the screen at the end of the current frame.</summary>
    public void Load(string name) => Queue(Definition(name), name, allow: true);

    private ScreenLoad? Queue(ScreenDefinition? def, string label, bool allow)
    {
        if (def == null)
        {
            _host.Log.Error($"No screen named {label}");
            return null;
        }
        if (_pending != null) _pending.IsCancelled = true;
        _pending = new ScreenLoad(def, allow);
        return _pending;
    }

    /// <summary>Builds and activates a screen at once, replacing the live one (host start-up and tests).</summary>
    public Screen SwitchNow(ScreenDefinition def)
    {
        Active?.DestroyAll();
        Active = null;
        var screen = new Screen(_host, def);
        Active = screen;
        def.Build(screen);
        screen.Activate();
        ScreenChanged?.Invoke(screen);
        return screen;
    }

    /// <summary>End-of-frame work: a pending load becomes ready, or replaces the screen once allowed.</summary>
    internal void EndOfFrame()
    {
        var load = _pending;
        if (load == null) return;
        if (load.Progress < 0.9f)
        {
            load.Progress = 0.9f;
            if (!load.AllowActivation) return;
        }
        if (!load.AllowActivation) return;
        _pending = null;
        SwitchNow(load.Target);
        load.Progress = 1f;
        load.IsDone = true;
    }
}
