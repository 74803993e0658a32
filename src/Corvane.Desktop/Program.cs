using Corvane.App;
using Corvane.Desktop;
using Corvane.Desktop.Audio;
using Corvane.Desktop.Diagnostics;
using Corvane.Desktop.Options;
using Corvane.Desktop.Window;
using Corvane.Platform;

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

var dataFolder = DataFolder.Resolve(options.DataDir);
Directory.CreateDirectory(dataFolder);
if (options.ExportHistoryPath != null) return HistoryExport.Run(dataFolder, options.ExportHistoryPath);
DesktopBackend backend;
try
{
    backend = new DesktopBackend(options, dataFolder);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
using (backend)
{
    using var host = GameScreens.CreateHost(backend, new GameHostOptions { DataFolder = dataFolder, Language = options.Language, Seed = options.Seed, DecodeAudioInBackground = true });
    backend.Attach(host);
    using var audio = AudioOutput.Open(host.Mixer, host.Log, options.CaptureAudioPath);
    FirstScreen.Open(host, options);
    return new DesktopRunner(host, backend, options).Run();
}
