using Corvane.Tools.SampleRender;
using MeltySynth;

// Renders the instrument samples and drone loops of the game from a General MIDI SoundFont.
// Usage: SampleRender [--soundfont FILE.sf2] [--out DIR] [--only PREFIX]
const int SampleRate = 44100;
const string DefaultSoundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";

string soundFontPath = DefaultSoundFont;
string? outDir = null;
string only = "";
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--soundfont" when i + 1 < args.Length: soundFontPath = args[++i]; break;
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--only" when i + 1 < args.Length: only = args[++i]; break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: SampleRender [--soundfont FILE.sf2] [--out DIR] [--only PREFIX]");
            return 2;
    }
}

if (!File.Exists(soundFontPath))
{
    Console.Error.WriteLine($"SoundFont not found: {soundFontPath}");
    Console.Error.WriteLine("Install the free General MIDI SoundFont (MIT licence) with: apt-get install fluid-soundfont-gm");
    return 1;
}
string? oggenc = Tools.Find("oggenc");
if (oggenc is null)
{
    Console.Error.WriteLine($"oggenc not found on PATH. Install it with: {Tools.InstallHint}");
    return 1;
}
outDir ??= RepositoryLayout.DefaultResources();
if (outDir is null)
{
    Console.Error.WriteLine("Could not find Corvane.sln above the current directory; pass --out DIR.");
    return 1;
}

Console.WriteLine($"SoundFont {soundFontPath} -> {outDir}");
var soundFont = new SoundFont(soundFontPath);
string temp = Directory.CreateTempSubdirectory("corvane-render-").FullName;
var jobs = Catalog.All().Where(j => j.ResourcePath.StartsWith(only, StringComparison.Ordinal)).ToList();
int failures = 0;
try
{
    Parallel.ForEach(jobs, job =>
    {
        float[] signal = job.Render(soundFont, SampleRate);
        string wav = Path.Combine(temp, job.ResourcePath.Replace('/', '_') + ".wav");
        string ogg = Path.Combine(outDir, job.ResourcePath + ".ogg");
        Directory.CreateDirectory(Path.GetDirectoryName(ogg)!);
        FloatWav.Write(wav, signal, SampleRate);
        try
        {
            Tools.OggEnc(oggenc, wav, ogg);
        }
        catch (InvalidOperationException e)
        {
            Interlocked.Increment(ref failures);
            Console.Error.WriteLine(e.Message);
            return;
        }
        string detail = job switch
        {
            DroneJob => $", seam {SeamlessLoop.SeamRatio(signal):0.00}",
            NoteJob note => $", pitch {note.MeasuredCents:+0.0;-0.0} cents{note.Tuning}",
            _ => "",
        };
        Console.WriteLine($"{job.ResourcePath}: {signal.Length / (double)SampleRate:0.00} s, peak {Signal.Peak(signal):0.00}{detail}, {new FileInfo(ogg).Length / 1024} KiB");
    });
}
finally
{
    Directory.Delete(temp, recursive: true);
}
Console.WriteLine(failures == 0 ? $"Rendered {jobs.Count} files." : $"{failures} of {jobs.Count} files failed.");
return failures == 0 ? 0 : 1;
