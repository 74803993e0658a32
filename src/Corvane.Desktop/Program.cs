using Corvane.App;
using Corvane.Desktop;
using Corvane.Desktop.Audio;
using Corvane.Desktop.Diagnostics;
using Corvane.Desktop.Midi;
using Corvane.Desktop.Options;
using Corvane.Desktop.Startup;
using Corvane.Desktop.Window;
using Corvane.Midi;
using Corvane.Platform;
using System.Globalization;

StartupStages.Mark("main");
// While the main thread reads the arguments and readies the data folder, a worker readies the number format the
// arguments are read with (where the runtime has culture data, loading it takes a few milliseconds), looks for the display, starts
// rasterising the fonts (they take about as long as the window opens) and starts the compile profile. Starting a
// thread holds its starter up for a millisecond or more, several on a busy machine: the main thread starts only this one.
var worker = StartupWorker.Start();
var display = worker.Run(() =>
{
    _ = CultureInfo.InvariantCulture.NumberFormat;
    return DisplayCheck.Problem();
});
var fonts = worker.Run(DesktopBackend.StartFonts);
worker.Post(() => StartupJitProfile.Start(args));
var options = DesktopOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
if (options.CheckScreenshotPath != null)
{
    var check = ScreenshotCheck.CheckFile(options.CheckScreenshotPath);
    Console.WriteLine($"{(check.Ok ? "ok" : "FAILED")}: {check.Message}");
    return check.Ok ? 0 : 1;
}
if (options.CheckAudioPath != null)
{
    var heard = AudioCheck.CheckFile(options.CheckAudioPath);
    Console.WriteLine($"{(heard.Ok ? "ok" : "FAILED")}: {heard.Message}");
    return heard.Ok ? 0 : 1;
}

if (options.CheckNotesPath != null)
{
    var notes = NoteCheck.CheckFile(options.CheckNotesPath, options.CheckNotes);
    Console.WriteLine($"{(notes.Ok ? "ok" : "FAILED")}: {notes.Message}");
    return notes.Ok ? 0 : 1;
}

var dataFolder = DataFolderCheck.Prepare(options.DataDir, out var folderProblem);
if (dataFolder == null)
{
    StartupLog.Error(null, folderProblem!);
    return 2;
}
if (options.ExportHistoryPath != null) return HistoryExport.Run(dataFolder, options.ExportHistoryPath);
using var folderLock = DataFolderLock.TryAcquire(dataFolder);
if (folderLock == null)
{
    StartupLog.Error(dataFolder, $"Corvane is already running on the data folder {dataFolder}; close it first. "
        + "This copy exits without touching the saved progress.");
    return 1;
}
StartupStages.Mark("checked");
var backend = new DesktopBackend(options, dataFolder);
// The display is looked for on the worker meanwhile; loading the window library needs none.
backend.SetUpLibrary();
if (display.Join() is { } noDisplay)
{
    StartupLog.Error(dataFolder, noDisplay);
    return 1;
}
StartupStages.Mark("display");
// The host (log, settings, preferences, the screens' definitions) is made while the window opens: it needs neither the
// window nor the GL, and the main thread waits on the display server and the driver meanwhile.
var hostOptions = new GameHostOptions { DataFolder = dataFolder, Language = options.Language, Seed = options.Seed, DecodeAudioInBackground = true, RenderMelodyInBackground = true, PrepareCodeInBackground = Precompiled.PrepareCodeInBackground };
var hostJob = worker.Run(() =>
{
    var made = GameScreens.CreateHost(backend, hostOptions);
    Corvane.Analytics.AnalyticsEventsManager.Prepare(made);
    return made;
});
worker.Finish();
try
{
    backend.OpenWindow();
}
catch (InvalidOperationException e)
{
    StartupLog.Error(dataFolder, e.Message);
    hostJob.Join().Dispose();
    return 1;
}
using (backend)
{
    using var host = hostJob.Join();
    host.MakeCurrent();
    StartupStages.Mark("host");
    using var signals = TerminationSignals.Listen(backend.Quit);
    backend.Attach(host, fonts.Join());
    StartupStages.Mark("renderer");
    using var audio = new DeferredAudioOutput(host.Mixer, host.Log, options.CaptureAudioPath);
    using var midi = new DeferredMidiPorts(host.Service<MidiInbox>(), host.Log, options.MidiPath);
    StartupStages.Mark("devices");
    FirstScreen.Open(host, options);
    StartupStages.Mark("screen");
    return new DesktopRunner(host, backend, options, () =>
    {
        audio.Open();
        midi.Start();
        backend.ReadButtonEvents();
    }).Run();
}
