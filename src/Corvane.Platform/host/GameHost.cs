using Corvane.Platform.Audio;
using Corvane.Platform.Input;
using Corvane.Platform.Resources;
using Corvane.Platform.Storage;

namespace Corvane.Platform;

/// <summary>
/// Runs the frame loop of the game on a backend and owns the services the game's static managers route to:
/// time, tasks, screens, input, preferences, resources, settings, log and random numbers.
/// Hosts are independent: several may run side by side on different threads (tests do), each one the current host
/// of the thread that drives it.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>
    /// The canvas is never narrower than this many units (4:3 at the reference height): a taller window gets a taller
    /// canvas instead of a narrower one, so the layout of a 4:3 window holds up to portrait, with room to spare below.
    /// </summary>
    public const float MinCanvasWidth = 1440f;

    /// <summary>Window pixels per canvas unit: the reference height fills the window, unless that would leave the canvas narrower than <see cref="MinCanvasWidth"/>.</summary>
    public static float CanvasUnit(System.Numerics.Vector2 windowSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return 1f;
        return MathF.Min(windowSize.Y / ReferenceHeight, windowSize.X / MinCanvasWidth);
    }

    // The host driven on this thread, for the game's static managers; never shared between threads.
    [ThreadStatic] private static GameHost? _current;
    private readonly Dictionary<Type, object> _services = new();
    private readonly double _fixedStep;

    public GameHost(IHostBackend backend, GameHostOptions options)
    {
        Backend = backend;
        Options = options;
        // The hover and focus overlay's shared pieces are made now, not by the first hover or press in play.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(ControlStateOverlay).TypeHandle);
        DataFolder = Platform.DataFolder.Resolve(options.DataFolder);
        Directory.CreateDirectory(DataFolder);
        Log = new DevLog(Path.Combine(DataFolder, "corvane.log"), options.EchoLog);
        var resourceRoot = options.ResourceRoot ?? ResourceStore.DefaultRoot;
        Resources = new ResourceStore(resourceRoot);
        Settings = GameSettings.Load(Path.Combine(resourceRoot, GameSettings.FileName), Path.Combine(DataFolder, GameSettings.FileName), Log);
        Prefs = new PreferenceStore(options.InMemoryPreferences ? null : Path.Combine(DataFolder, PreferenceStore.FileName), Log, inBackground: true);
        Random = new GameRandom(options.Seed);
        Time = new GameTime();
        Tasks = new TaskRunner(Time, Log);
        Screens = new ScreenManager(this);
        _fixedStep = 1.0 / Math.Round(1.0 / options.FixedDeltaTime);
        foreach (var def in options.Screens) Screens.Register(def);
        if (backend is HeadlessBackend && options.CaptureAudio) Audio = new AudioCapture(Mixer);
        _current = this;
    }

    /// <summary>
    /// The host the game's static managers use: the one whose frame, screen load or notification runs on the calling
    /// thread, else the one last made or driven on it. Components reach theirs through their screen instead.
    /// </summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("No game host is running on this thread.");

    /// <summary>The calling thread's host, or null when none has been made or driven on it.</summary>
    public static GameHost? CurrentOrNull => _current;

    /// <summary>
    /// Makes this the calling thread's host: for a host made on another thread and handed over before anything
    /// drives it (the desktop start-up makes its host while the window opens).
    /// </summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Makes a headless host: no window, fixed 1/60 s frames, input injected by the caller.</summary>
    public static GameHost Headless(GameHostOptions options) => new(new HeadlessBackend(), options);

    public IHostBackend Backend { get; }
    public GameHostOptions Options { get; }

    private bool _firstFrameDone;
    public string DataFolder { get; }
    public DevLog Log { get; }
    public ResourceStore Resources { get; }
    public GameSettings Settings { get; }
    public PreferenceStore Prefs { get; }
    public GameRandom Random { get; }
    public GameTime Time { get; }
    public TaskRunner Tasks { get; }
    public ScreenManager Screens { get; }
    public InputState Input { get; } = new();
    public InputDispatcher Dispatcher { get; } = new();

    /// <summary>Told as each stage of a frame ends; null (the default) when nobody measures the stages.</summary>
    public IFrameStageMeter? StageMeter { get; set; }

    /// <summary>The keyboard focus of the loaded screen's menus and dialogs.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>Sums every audio source; the backend's device (or the headless capture) pulls from it.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>What the headless host mixed and which clips started on which source; null on a real device.</summary>
    public AudioCapture? Audio { get; private set; }

    /// <summary>Raised when the application loses the focus.</summary>
    public event Action? FocusLost;

    /// <summary>Raised once when the application quits, before the store is saved.</summary>
    public event Action? Quitting;

    internal Dictionary<Type, object> SingletonCache { get; } = new();

    /// <summary>A per-host service created on first use; static managers keep their state here.</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        _services[typeof(T)] = created;
        return created;
    }

    /// <summary>Replaces or installs a service.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public bool TryGetService<T>(out T? service) where T : class
    {
        service = _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
        return service != null;
    }

    /// <summary>Builds and shows a screen at once.</summary>
    public Screen LoadScreen(string name)
    {
        var def = Screens.Definition(name) ?? throw new ArgumentException($"No screen named {name}", nameof(name));
        _current = this;
        return Screens.SwitchNow(def);
    }

    /// <summary>
    /// Runs one frame: input (key and note events handed on in order, each key to the screen's shortcut table,
    /// then gestures and the wheel's shortcuts); components' per-frame work; tasks waiting for a frame or for time;
    /// animations and their events; drawing; tasks waiting for the end of the frame; deferred destroys and the
    /// screen switch.
    /// </summary>
    public void Frame(float? deltaTime = null)
    {
        _current = this;
        var dt = deltaTime ?? (float)_fixedStep;
        Time.BeginFrame(dt);
        if (deltaTime == null) Time.SetExact(Time.FrameCount * _fixedStep);

        var meter = StageMeter;
        Backend.PollInput(Input);
        HandOnArrived();
        meter?.StageEnded(FrameStage.Input);
        var screen = Screens.Active;
        if (screen != null)
        {
            var table = screen.Find<ShortcutTable>();
            Dispatcher.Process(screen, Input, Time.Time, Backend.WindowSize, table, Focus);
            table?.DispatchWheel(Input);
            Backend.SetHandCursor(Dispatcher.Hovered != null);
            meter?.StageEnded(FrameStage.Dispatch);
            screen.StartAndUpdate(dt);
        }
        meter?.StageEnded(FrameStage.Update);
        Tasks.ResumeFrameAndTime();
        meter?.StageEnded(FrameStage.Tasks);
        Screens.Active?.AdvanceAnimators(dt);
        Focus.Refresh(Screens.Active?.Find<ShortcutTable>()?.Active);
        meter?.StageEnded(FrameStage.Animate);
        if (Backend.Graphics is { } g && Screens.Active is { } drawn)
            WidgetTreeRenderer.Draw(drawn, g, Backend.WindowSize, new ControlStates(Dispatcher.Hovered, Dispatcher.Pressed, Focus.Ring));
        meter?.StageEnded(FrameStage.Draw);
        Tasks.ResumeEndOfFrame();
        meter?.StageEnded(FrameStage.EndOfFrame);
        Screens.Active?.ApplyDestroys();
        Screens.EndOfFrame();
        EndInputFrame();
        Mixer.Update();
        Audio?.Advance(dt);
        if (!_firstFrameDone)
        {
            _firstFrameDone = true;
            Resources.StartBackgroundWork();
        }
        Prefs.CheckSaved();
        meter?.StageEnded(FrameStage.Finish);
    }

    /// <summary>Runs fixed frames until the given game time has passed.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)Math.Round(seconds / _fixedStep);
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the frame limit.</summary>
    public bool AdvanceUntil(Func<bool> condition, int maxFrames = 3600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>The application lost the focus.</summary>
    public void NotifyFocusLost()
    {
        _current = this;
        FocusLost?.Invoke();
    }

    /// <summary>The application is quitting: quit handlers run, then the store is saved and written out.</summary>
    public void NotifyQuit()
    {
        _current = this;
        Quitting?.Invoke();
        Prefs.SaveIfDirty();
        Prefs.Flush();
    }

    public void Dispose()
    {
        // The screen's components end on this host's services, whichever host the thread drove last.
        var previous = _current;
        _current = this;
        Screens.Active?.DestroyAll();
        foreach (var s in _services.Values) (s as IDisposable)?.Dispose();
        Audio?.Dispose();
        Resources.Dispose();
        Prefs.Flush();
        Log.Dispose();
        _current = previous == this ? null : previous;
    }
}
