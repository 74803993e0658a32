using System.Diagnostics;
using System.Numerics;
using Corvane.Desktop.Options;
using Corvane.Desktop.Rendering;
using Corvane.Desktop.Startup;
using Corvane.Platform;
using Corvane.Platform.Input;
using Raylib_cs;

namespace Corvane.Desktop.Window;

/// <summary>
/// The game's window: a resizable Raylib window that remembers its size and full-screen state, feeds mouse and
/// keyboard to the host, draws through <see cref="RaylibGraphics"/> and captures what it shows.
/// </summary>
public sealed class DesktopBackend : IHostBackend, IScreenCapture, IPictureRenderer, IClipboard, IWindowMode, IDisposable
{
    private readonly RaylibGraphics _graphics;
    private readonly WindowSettings _settings;
    private readonly string _dataFolder;
    private readonly DesktopOptions _options;
    private volatile bool _quit;
    private bool _hand;
    private bool _fullscreen;
    // Scripted input (the autoplayer, --press) with room made ahead: injecting a press or a tap in play makes nothing.
    private readonly Queue<Key> _scriptedPresses = new(16);
    private readonly List<Key> _scriptedReleases = new(16);
    private readonly Queue<(System.Numerics.Vector2 Position, bool Down)> _scriptedPointer = new(16);
    // Made once the window is open: there is nothing to read before.
    private RaylibRawInput? _rawInput;
    private InputReader? _reader;
    private readonly List<Key> _pressed = new(16);
    private bool _resized;

    /// <summary>Reads the window's remembered size; the window itself is opened by <see cref="OpenWindow"/>.</summary>
    internal DesktopBackend(DesktopOptions options, string dataFolder)
    {
        _options = options;
        _dataFolder = dataFolder;
        _settings = WindowSettings.Load(dataFolder, m => Console.Error.WriteLine(m));
        StartupStages.Mark("settings");
        AudioCapturePath = options.CaptureAudioPath;
        _graphics = new RaylibGraphics();
    }

    /// <summary>
    /// Loads the window library and gives it the window's flags (main thread, once, before <see cref="OpenWindow"/>).
    /// Needs no display: the start-up looks for one meanwhile.
    /// </summary>
    internal void SetUpLibrary()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vertical sync: the runner paces frames itself and reads input between draws, which a swap that
        // waits for the display would hold up.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        StartupStages.Mark("library");
    }

    /// <summary>
    /// Opens the window at its remembered size (main thread, once). Throws when no window can be created (no
    /// display). Nothing is read from the system before this.
    /// </summary>
    internal void OpenWindow()
    {
        WindowOpening.Open(_settings.Width, _settings.Height, PlatformInfo.GameName, message => StartupLog.Error(_dataFolder, message));
        StartupStages.Mark("window");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?)");
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (_options.Fullscreen ?? _settings.Fullscreen) ToggleFullscreen();
        _rawInput = new RaylibRawInput();
        _reader = new InputReader(_rawInput);
        StartupStages.Mark("backend");
    }

    /// <summary>
    /// Starts reading the mouse button's every press and release from the X server (a connection of its own, 2–7 ms
    /// to open, so once the first frame is on screen); until then the button's state is read at each poll.
    /// </summary>
    internal void ReadButtonEvents()
    {
        if (_rawInput == null) return;
        _rawInput.UseButtonEvents(X11RawButtons.TryOpen(m => Console.Error.WriteLine(m)));
        NativeCalls.BindPointerCalls();
    }

    /// <summary>Starts rasterising the bundled fonts, as early as can be: they take about as long as the window opens.</summary>
    internal static FontRasterizer StartFonts() => FontRasterizer.Start(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));

    /// <summary>
    /// When set, the audio device also writes everything it mixes to this WAV file (<c>--capture-audio</c>), for the
    /// window test that checks sound came out.
    /// </summary>
    public string? AudioCapturePath { get; }

    public Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>A desktop window has no system bars over it: all of it is safe.</summary>
    public Rect SafeArea => new(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public IGraphics Graphics => _graphics;

    internal RaylibGraphics Renderer => _graphics;

    public bool QuitRequested => _quit || Raylib.WindowShouldClose();

    /// <summary>Connects the renderer to the host once it exists, with the fonts (see <see cref="StartFonts"/>).</summary>
    internal void Attach(GameHost host, FontRasterizer fonts) => _graphics.Attach(host, fonts);

    /// <summary>Presses a key on the next frame and releases it on the one after (scripted runs).</summary>
    public void InjectPress(Key key) => _scriptedPresses.Enqueue(key);

    /// <summary>Clicks at a point of the window (pixels): down on the next frame, up on the one after (scripted runs).</summary>
    public void InjectTap(System.Numerics.Vector2 pixel)
    {
        _scriptedPointer.Enqueue((pixel, true));
        _scriptedPointer.Enqueue((pixel, false));
    }

    /// <summary>
    /// Polls the system's input events and moves everything read since the last call into the frame's input, in
    /// order. The host calls it at the start of each frame and, through <see cref="GameHost.PumpInput"/>, about
    /// every millisecond between draws.
    /// </summary>
    public void PollInput(InputState input)
    {
        foreach (var k in _scriptedReleases) input.Release(k);
        _scriptedReleases.Clear();
        while (_scriptedPresses.TryDequeue(out var scripted))
        {
            input.Press(scripted);
            _scriptedReleases.Add(scripted);
        }
        ReadEvents();
        _pressed.Clear();
        _reader?.Drain(input, _pressed);
        if (_scriptedPointer.TryDequeue(out var scriptedPointer))
        {
            input.PointerPosition = scriptedPointer.Position;
            input.PointerDown = scriptedPointer.Down;
        }
        if (_pressed.Contains(Key.F11)) ToggleFullscreen();
        if (!_fullscreen && _resized)
        {
            _settings.Width = Raylib.GetScreenWidth();
            _settings.Height = Raylib.GetScreenHeight();
        }
        _resized = false;
    }

    /// <summary>
    /// Reads what the poll at the end of the last draw brought, before anything polls again (a poll forgets the
    /// previous one's presses).
    /// </summary>
    public void ReadAfterDraw() => Sample();

    /// <summary>How many presses and releases were read, for <c>--stats</c>.</summary>
    public string InputCounts => _reader?.Counts ?? "";

    private void ReadEvents()
    {
        if (_reader == null) return;
        Raylib.PollInputEvents();
        Sample();
    }

    private void Sample()
    {
        if (_reader == null) return;
        _reader.Sample();
        if (Raylib.IsWindowResized()) _resized = true;
    }

    /// <summary>Full screen as a borderless window over the whole monitor: no video mode change, quick to switch.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        _settings.Fullscreen = _fullscreen;
    }

    public bool IsFullscreen => _fullscreen;

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != _fullscreen) ToggleFullscreen();
    }

    public void SetHandCursor(bool hand)
    {
        if (hand == _hand) return;
        _hand = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Console.Error.WriteLine($"Not opening {url}: only web addresses are opened");
            return;
        }
        try
        {
            var psi = OperatingSystem.IsWindows() ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Could not open {url}: {e.Message}");
        }
    }

    public void Quit() => _quit = true;

    public void CaptureAfterFrame(Rect canvasRect, Action<CapturedImage> done) => _graphics.QueueCapture(canvasRect, done);

    public void RenderPicture(Widget root, int width, int height, Action<CapturedImage> done) => _graphics.QueuePicture(root, width, height, done);

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    /// <summary>True while a capture waits for the next drawn frame.</summary>
    public bool CapturePending => _graphics.HasPendingCaptures;

    public void Dispose()
    {
        // No window was opened: nothing was changed, and there is nothing to close.
        if (_rawInput == null) return;
        _settings.Clamp();
        _settings.Save(_dataFolder, m => Console.Error.WriteLine(m));
        _graphics.Dispose();
        _rawInput.Dispose();
        Raylib.CloseWindow();
    }
}
