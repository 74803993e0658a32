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

StartupStages.Mark("main");
StartupJitProfile.Start(args);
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
// From here on the window is opened: the fonts are rasterised while the checks run and the window opens.
var fonts = DesktopBackend.StartFonts();
if (DisplayCheck.Problem() is { } noDisplay)
{
    StartupLog.Error(dataFolder, noDisplay);
    return 1;
}
using var folderLock = DataFolderLock.TryAcquire(dataFolder);
if (folderLock == null)
{
    StartupLog.Error(dataFolder, $"Corvane is already running on the data folder {dataFolder}; close it first. "
        + "This copy exits without touching the saved progress.");
    return 1;
}
StartupStages.Mark("checked");
DesktopBackend backend;
try
{
    backend = new DesktopBackend(options, dataFolder, fonts);
}
catch (InvalidOperationException e)
{
    StartupLog.Error(dataFolder, e.Message);
    return 1;
}
using (backend)
{
    using var signals = TerminationSignals.Listen(backend.Quit);
    using var host = GameScreens.CreateHost(backend, new GameHostOptions { DataFolder = dataFolder, Language = options.Language, Seed = options.Seed, DecodeAudioInBackground = true, RenderMelodyInBackground = true, PrepareCodeInBackground = Precompiled.PrepareCodeInBackground });
    StartupStages.Mark("host");
    backend.Attach(host);
    StartupStages.Mark("renderer");
    using var audio = new DeferredAudioOutput(host.Mixer, host.Log, options.CaptureAudioPath);
    using var midi = MidiPorts.Start(host.Service<MidiInbox>(), host.Log, options.MidiPath);
    StartupStages.Mark("devices");
    FirstScreen.Open(host, options);
    StartupStages.Mark("screen");
    return new DesktopRunner(host, backend, options, audio.Open).Run();
}
