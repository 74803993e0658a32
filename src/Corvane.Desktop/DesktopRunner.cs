/*
 * Runs the window's main loop and decides the process exit code. Each turn feeds one time step to
 * the host, makes sure something is drawn, reads input, records timings, and then handles focus,
 * heap upkeep, scripted presses and pictures. The turn ends in the pacer, which is given the same
 * input-reading delegate. Quitting is a request to the backend that the loop sees at its next
 * test, so the turn in progress finishes first. Reports and the exit code follow once the loop has
 * ended.
 */
using Corvane.Desktop.Memory;
using System.Diagnostics;
using Corvane.Desktop.Diagnostics;
using Corvane.Desktop.Options;
using Corvane.Desktop.Startup;
using Corvane.Desktop.Window;
using Corvane.Game;
using Corvane.Platform;
using Raylib_cs;

namespace Corvane.Desktop;

/// <summary>
/// The frame loop of the window: one host frame per displayed frame with the measured frame time, focus-loss and quit
/// notifications, and the scripted screenshot and exit of the command line.
/// </summary>
internal sealed class DesktopRunner
{
    /// <summary>Longest step fed to the game after a stall (window drag, breakpoint), so timers never leap.</summary>
    private const float MaxStep = 0.1f;

    private readonly GameHost _host;
    private readonly DesktopBackend _backend;
    private readonly DesktopOptions _options;
    private readonly FrameStats? _stats;
    private readonly HeapKeeper _heap;
    private bool _screenshotRequested;
    private bool _screenshotSaved;
    /// <summary>
    /// Index of the first scripted press not yet injected; it only moves forward, so each press is
    /// sent once.
    /// </summary>
    private int _nextPress;
    private int _nextShot;
    private int _shotsSaved;
    private readonly AutoPlayer? _autoPlayer;
    private readonly LayoutReportFile? _layoutReport;
    private readonly FramePacer _pacer;
    private readonly Action _readInput;
    /// <summary>
    /// Set only when stats are on, so that heap upkeep is timed; built once, so no delegate is
    /// created per frame.
    /// </summary>
    private readonly Func<bool>? _keepHeap;
    /// <summary>
    /// Hands the loop time to the heap delegate, which takes no argument, so it must be set before
    /// that delegate is measured.
    /// </summary>
    private double _loopSeconds;
    private int _soundsStarted;
    private readonly Action? _afterFirstFrame;

    /// <param name="afterFirstFrame">Start-up work the first picture does not need, run once it is on screen.</param>
    public DesktopRunner(GameHost host, DesktopBackend backend, DesktopOptions options, Action? afterFirstFrame = null)
    {
        _afterFirstFrame = afterFirstFrame;
        _host = host;
        _backend = backend;
        _options = options;
        // The phase is -1 while no game manager exists.
        _stats = options.Stats ? new FrameStats(phase: () => GameManager.Instance is { } game ? (int)game.State : -1,
            phaseName: p => ((GameState)p).ToString()) : null;
        host.StageMeter = _stats?.StageMeter;
        _heap = new HeapKeeper(host.Log);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        // A monitor that reports no refresh rate (0 or less) is paced at 60.
        _pacer = new FramePacer(refresh > 0 ? refresh : 60);
        if (_stats is { } stats)
        {
            Func<bool> pump = _host.PumpInput;
            _readInput = () => stats.Measure(pump);
            _keepHeap = () =>
            {
                _heap.AfterFrame(_loopSeconds);
                return true;
            };
        }
        else _readInput = () => _host.PumpInput();
        // Counted on the audio thread; nothing else is touched there.
        if (options.Stats) host.Mixer.ClipStarted += _ => Interlocked.Increment(ref _soundsStarted);
        if (options.LayoutReportPath != null)
            _layoutReport = new LayoutReportFile(host, options.LayoutReportPath, () => backend.Renderer.TextMeasure);
        // Built after the layout report because it takes that object's Write method, or null when
        // no report was asked for.
        if (options.AutoPlan != null)
            _autoPlayer = new AutoPlayer(host, backend, options.AutoPlan, options.PicturesFolder, path => Capture(path, () => _shotsSaved++),
                _layoutReport == null ? null : _layoutReport.Write);
    }

    /// <summary>Runs until the window closes; returns the process exit code.</summary>
    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var frameWatch = new Stopwatch();
        var focused = Raylib.IsWindowFocused();
        var first = true;
        _stats?.Start();
        var renderer = _backend.Renderer;
        while (!_backend.QuitRequested)
        {
            if (first) StartupStages.Mark("frame");
            // The first step is zero, so time spent before the loop never reaches the game; later
            // a 2 s stall counts as 0.1 s.
            var dt = first ? 0f : MathF.Min(Raylib.GetFrameTime(), MaxStep);
            first = false;
            // Length of the whole previous turn, pacing wait included; zero on the first turn, as
            // the watch has not started yet.
            var frameSeconds = frameWatch.Elapsed.TotalSeconds;
            frameWatch.Restart();
            _stats?.BeginFrame();
            // Cleared before the host frame so that the test after it speaks of this frame only.
            renderer.DrewThisFrame = false;
            var workStart = Stopwatch.GetTimestamp();
            _host.Frame(dt);
            if (!renderer.DrewThisFrame) renderer.DrawEmptyFrame();
            if (_options.SlowFramesMs > 0) Thread.Sleep(_options.SlowFramesMs);
            // The draw ended with a poll of the system's events: read it now, then keep reading until the next frame.
            _backend.ReadAfterDraw();
            _host.PumpInput();
            _stats?.InputAfterDrawEnded();
            if (_host.Time.FrameCount == 1)
            {
                _host.Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
                _host.Log.Info(StartupStages.Describe());
            }
            // Time spent presenting is taken out: 9 ms since the start with 6 ms in the present
            // leaves 3 ms of work. The deliberate slow-frame sleep does count.
            var work = Stopwatch.GetElapsedTime(workStart).TotalSeconds - renderer.LastPresentSeconds;
            _stats?.EndFrame(frameSeconds, work, renderer.LastPresentSeconds, renderer.LastPresentCpuSeconds);
            // Runs after the frame's figures are closed, so this start-up work is not counted as
            // first-frame work.
            if (_host.Time.FrameCount == 1) _afterFirstFrame?.Invoke();

            var nowFocused = Raylib.IsWindowFocused();
            // Only the change from focused to unfocused notifies, so a window left in the
            // background is reported once.
            if (focused && !nowFocused) _host.NotifyFocusLost();
            focused = nowFocused;

            var elapsed = clock.Elapsed.TotalSeconds;
            _loopSeconds = elapsed;
            if (_keepHeap != null) _stats!.Measure(_keepHeap);
            else _heap.AfterFrame(elapsed);
            RunScript(elapsed);
            _autoPlayer?.Step(elapsed);
            // An explicit exit time takes precedence over the end of the plan, and a pending
            // capture holds the exit back.
            if (_autoPlayer is { Finished: true } && _options.ExitAfter == null && !_backend.CapturePending) _backend.Quit();
            if (_options.ScreenshotPath != null && !_screenshotRequested && elapsed >= _options.ScreenshotAfter) RequestScreenshot();
            if (_options.ExitAfter is { } exitAfter && elapsed >= exitAfter && !_backend.CapturePending)
            {
                // If the exit time comes before the screenshot time, say exit at 3 s and picture
                // at 10 s, the picture is requested at 3 s and a later turn quits once no capture
                // is pending.
                if (_screenshotRequested || _options.ScreenshotPath == null || elapsed >= exitAfter + 5) _backend.Quit();
                else RequestScreenshot();
            }
            _pacer.WaitForNextFrame(_readInput);
        }
        _host.NotifyQuit();
        _layoutReport?.Dispose();
        if (_stats != null)
        {
            Console.WriteLine(_stats.Report($"{_backend.WindowSize.X}x{_backend.WindowSize.Y}, screen {_host.Screens.ActiveName}"));
            Console.WriteLine(_pacer.Report());
            Console.WriteLine($"  input read: {_backend.InputCounts}; sounds started: {Volatile.Read(ref _soundsStarted)}");
        }
        // Also reached when the window closed early or the save failed, so a script can rely on
        // the exit code.
        if (_options.ScreenshotPath != null && !_screenshotSaved)
        {
            Console.Error.WriteLine($"Screenshot {_options.ScreenshotPath} was not taken");
            return 1;
        }
        return 0;
    }

    /// <summary>Scripted key presses and extra screenshots whose time has come.</summary>
    private void RunScript(double elapsed)
    {
        // Relies on the list being in time order, since it stops at the first press not yet due. A
        // late turn catches up: presses at 1.0 and 1.2 s both go out at 1.25 s.
        var presses = _options.Presses;
        while (_nextPress < presses.Count && presses[_nextPress].Seconds <= elapsed) _backend.InjectPress(presses[_nextPress++].Key);
        var shots = _options.Shots;
        while (_nextShot < shots.Count && shots[_nextShot].Seconds <= elapsed) Capture(shots[_nextShot++].ScreenshotPath!, () => _shotsSaved++);
    }

    private void RequestScreenshot()
    {
        // Set at the request, not at the save, so a failed save is not retried every turn.
        _screenshotRequested = true;
        Capture(_options.ScreenshotPath!, () => _screenshotSaved = true);
    }

    private void Capture(string path, Action saved)
    {
        // The area is fixed at the time of the request; with no active screen the reference size
        // is used.
        var canvas = _host.Screens.Active?.CanvasRect ?? new Rect(0, 0, GameHost.ReferenceWidth, GameHost.ReferenceHeight);
        _backend.CaptureAfterFrame(canvas, image =>
        {
            try
            {
                // The saved callback runs only if this does not throw, so a failed write leaves
                // the screenshot marked as not taken.
                image.Save(path);
                saved();
                _host.Log.Info($"Screenshot saved to {path} ({image.Width}x{image.Height})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _host.Log.Error($"Could not save the screenshot to {path}: {e.Message}");
            }
        });
    }
}
