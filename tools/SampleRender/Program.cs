/*
 * Renders the catalogue's jobs in parallel to Ogg files, or, in the two measuring modes, only
 * reads existing files and reports on them. A rendering run first checks for the SoundFonts, the
 * encoder and the output folder, then loads each SoundFont once and passes every job through
 * render, pitch check, temporary WAV and encoder. Exit code 2 means a bad argument; 1 means
 * something needed was not found or at least one job failed.
 */
using Corvane.Tools.SampleRender;
using Corvane.Tools.SoundMeter;
using MeltySynth;

// Renders the instrument samples and drone loops of the game from a General MIDI SoundFont.
// Usage: SampleRender [--soundfont FILE.sf2] [--out DIR] [--only PREFIX] [--measure] [--measure-file FILE.ogg MIDI]
// --measure renders nothing: it measures the files already in DIR (pitch by two methods, loudness steps).
// --measure-file reads one Ogg file (a capture of the game's output, say) as a note of the given MIDI number.
const int SampleRate = 44100;

string? soundFontOverride = null;
string? outDir = null;
string only = "";
bool measure = false;
(string File, int Midi)? measureFile = null;
// The guards on the cases send an option whose value is missing, or a MIDI number that does not
// parse, to the default branch, which ends the run.
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--soundfont" when i + 1 < args.Length: soundFontOverride = args[++i]; break;
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--only" when i + 1 < args.Length: only = args[++i]; break;
        case "--measure": measure = true; break;
        case "--measure-file" when i + 2 < args.Length && int.TryParse(args[i + 2], out int midi):
            measureFile = (args[i + 1], midi);
            i += 2;
            break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'. Usage: SampleRender [--soundfont FILE.sf2] [--out DIR] [--only PREFIX] [--measure] [--measure-file FILE.ogg MIDI]");
            return 2;
    }
}

// A single file to measure takes precedence: when it is given, neither the measuring of the folder
// nor any rendering happens.
if (measureFile is { } one)
{
    var (samples, rate) = OggFile.ReadMono(one.File);
    Console.WriteLine($"{one.File}: {PitchMeter.ReadNote(samples, rate, one.Midi).Describe(one.Midi)}");
    return 0;
}

if (measure)
{
    string? resources = outDir ?? RepositoryLayout.DefaultResources();
    if (resources is null)
    {
        Console.Error.WriteLine("Could not find Corvane.sln above the current directory; pass --out DIR.");
        return 1;
    }
    return ShippedCheck.Run(resources, only);
}

// The prefix is compared with the resource path, so "Sound/Harp" selects the 24 harp notes and no
// drones.
var jobs = Catalog.All().Where(j => j.ResourcePath.StartsWith(only, StringComparison.Ordinal)).ToList();
string PathOf(RenderJob job) => soundFontOverride ?? Path.Combine(SoundFonts.Folder, job.SoundFont);
// Jobs that share a SoundFont are checked once, and the first missing file ends the run before
// anything is rendered.
foreach (var job in jobs.DistinctBy(PathOf).Where(j => !File.Exists(PathOf(j))))
{
    Console.Error.WriteLine($"SoundFont not found: {PathOf(job)}");
    Console.Error.WriteLine($"Install the free SoundFont (MIT licence) with: apt-get install {SoundFonts.PackageOf(job.SoundFont)}");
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

// Filled before the parallel loop, which only looks entries up; the keys come from the same
// function as the lookups, so each job finds its SoundFont.
var soundFonts = jobs.Select(PathOf).Distinct().ToDictionary(p => p, p =>
{
    Console.WriteLine($"SoundFont {p} -> {outDir}");
    return new SoundFont(p);
});
string temp = Directory.CreateTempSubdirectory("corvane-render-").FullName;
int failures = 0;
try
{
    Parallel.ForEach(jobs, job =>
    {
        // Must come before the description and the tuning check below: rendering is what sets the
        // job's reading, tuning and seam.
        float[] signal = job.Render(soundFonts[PathOf(job)], SampleRate);
        string detail = job switch
        {
            DroneJob drone => $", {drone.Reading.Describe(drone.LowNote)}" +
                $" (tonic tuned {Signed.Format(drone.TunedCents.Tonic)}, octave {Signed.Format(drone.TunedCents.Octave)} cents), {drone.Seam}",
            NoteJob note => $", {note.Reading.Describe(note.MidiNote)}{note.Tuning}",
            _ => "",
        };
        // This limit is wider than the one a render must meet to be chosen outright: a fallback
        // note 4 cents off still passes if both methods agree, as 5 are allowed here and 3 there.
        if (job is NoteJob { InTune: false } or DroneJob { InTune: false })
        {
            // The file already shipped stays: a render that is out of tune or unsure replaces nothing.
            Interlocked.Increment(ref failures);
            Console.Error.WriteLine($"{job.ResourcePath}: NOT written{detail}");
            return;
        }
        // Slashes become underscores so that the temporary files lie flat in one folder, as in
        // Sound_Harp_23-57-A3.wav.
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
            // An encoder failure costs only this job; the return leaves the lambda and the other
            // jobs go on. Other exceptions are not caught here and end the run.
            Interlocked.Increment(ref failures);
            Console.Error.WriteLine(e.Message);
            return;
        }
        Console.WriteLine($"{job.ResourcePath} [{Path.GetFileName(PathOf(job))}]: {signal.Length / (double)SampleRate:0.00} s, peak {Signal.Peak(signal):0.00}{detail}, {new FileInfo(ogg).Length / 1024} KiB");
    });
}
finally
{
    // Runs after a failure too, so the temporary WAV files do not outlive the run.
    Directory.Delete(temp, recursive: true);
}
Console.WriteLine(failures == 0 ? $"Rendered {jobs.Count} files." : $"{failures} of {jobs.Count} files failed.");
return failures == 0 ? 0 : 1;
