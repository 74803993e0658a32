using System.Globalization;

namespace Corvane.Desktop.Options;

/// <summary>What the command line asked of the desktop build.</summary>
public sealed class DesktopOptions
{
    public static readonly string[] Languages = { "English", "French", "Spanish" };

    public string? DataDir { get; init; }
    /// <summary>Pack number of <c>--play</c>, stored as "PackToLoad".</summary>
    public int? PlayPack { get; init; }
    /// <summary>Level of <c>--play</c>, counted from 1 on the command line.</summary>
    public int? PlayLevel { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Seconds after start when the screenshot is taken.</summary>
    public double ScreenshotAfter { get; init; } = 1.0;
    public double? ExitAfter { get; init; }
    /// <summary>WAV file the audio device writes what it mixes to.</summary>
    public string? CaptureAudioPath { get; init; }
    public bool Stats { get; init; }
    /// <summary>One more raw MIDI input to read (<c>--midi</c>): a device file or a named pipe.</summary>
    public string? MidiPath { get; init; }
    /// <summary>Milliseconds the main thread is held at the end of every frame (<c>--slow-frames</c>), as on a slow machine.</summary>
    public int SlowFramesMs { get; init; }
    public string? Language { get; init; }

    /// <summary>Seed of the game's random generator (the order of the questions); null = from the clock.</summary>
    public int? Seed { get; init; }
    /// <summary>True or false when the command line forces full screen or a window; null = as last time.</summary>
    public bool? Fullscreen { get; init; }
    public bool Help { get; init; }
    /// <summary>Checks that a picture file is a drawn frame, then exits (used by the window test).</summary>
    public string? CheckScreenshotPath { get; init; }
    /// <summary>Checks that a WAV recording holds sound, then exits (used by the window test).</summary>
    public string? CheckAudioPath { get; init; }
    /// <summary>With <see cref="CheckNotesPath"/>: the MIDI pitches the recording must hold, in order.</summary>
    public IReadOnlyList<int> CheckNotes { get; init; } = Array.Empty<int>();
    /// <summary>Checks that a WAV recording holds given notes, then exits (used by the MIDI window test).</summary>
    public string? CheckNotesPath { get; init; }
    /// <summary>A plan of answers the game plays by itself (<c>--autoplay</c>), one letter per question.</summary>
    public string? AutoPlan { get; init; }
    /// <summary>Folder for one picture of each phase the autoplay passes through (<c>--pictures</c>).</summary>
    public string? PicturesFolder { get; init; }
    /// <summary>JSON-lines file of every visible text and control at each pictured phase (<c>--layout-report</c>).</summary>
    public string? LayoutReportPath { get; init; }
    /// <summary>Key presses scripted with <c>--press</c>, in the order given.</summary>
    public IReadOnlyList<TimedAction> Presses { get; init; } = Array.Empty<TimedAction>();
    /// <summary>Extra screenshots scripted with <c>--shot</c>.</summary>
    public IReadOnlyList<TimedAction> Shots { get; init; } = Array.Empty<TimedAction>();
    /// <summary>CSV file the practice history is written to (<c>--export-history</c>); the program then exits.</summary>
    public string? ExportHistoryPath { get; init; }

    public const string Usage = """
        Usage: Corvane.Desktop [options]
          --data-dir DIR          keep preferences, logs and content in DIR
          --play PACK:LEVEL       open the main screen on a level (PACK 1-4, LEVEL from 1)
          --screenshot FILE       save a picture of the window (.png or .jpg)
          --after SECONDS         when to take the screenshot (default 1)
          --exit-after SECONDS    quit after this long
          --capture-audio FILE    record what is played to a WAV file
          --midi DEVICE           also read MIDI notes from DEVICE (a raw MIDI device or a named pipe)
          --press S:KEY[,S:KEY]   press keys at given seconds (e.g. 1.5:Space,4:Z)
          --shot S:FILE           one more screenshot at S seconds (repeatable)
          --autoplay PLAN         play by itself, one letter per question: R right, W wrong,
                                  C wrong then the correction, P pause and resume; then wrong to the end
          --pictures DIR          with --autoplay: save a picture of every phase in DIR
          --layout-report FILE    with --autoplay: write every visible text and control of each
                                  pictured phase to FILE, one JSON object per line
          --stats                 print frame times, allocations, memory and input counts at exit
          --slow-frames MS        hold every frame MS milliseconds longer, as a slow machine would
          --language NAME         English, French or Spanish
          --seed N                fix the random generator (the same questions in the same order)
          --windowed              start in a window
          --fullscreen            start full screen
          --check-screenshot FILE check that FILE shows a drawn frame, then exit
          --check-audio FILE      check that the WAV recording FILE holds sound, then exit
          --check-notes FILE P,P  check that FILE holds the MIDI pitches P in order, then exit
          --export-history FILE   write the practice history as CSV to FILE, then exit
          --help                  show this help
        """;

    /// <summary>Parses the arguments; on a bad one returns null and a message saying what was wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string? exportHistory = null, layoutReport = null;
        string? dataDir = null, shot = null, audio = null, language = null, check = null, checkAudio = null, plan = null, pictures = null, midi = null, checkNotes = null;
        var notes = new List<int>();
        int? pack = null, level = null, seed = null;
        double after = 1.0;
        double? exitAfter = null;
        bool stats = false, help = false, afterGiven = false;
        var slowFrames = 0;
        bool? fullscreen = null;
        var presses = new List<TimedAction>();
        var shots = new List<TimedAction>();

        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help": case "-h": help = true; break;
                case "--stats": stats = true; break;
                case "--slow-frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out slowFrames) || slowFrames > 1000)
                        return Fail(out error, "--slow-frames needs a whole number of milliseconds (0 to 1000)");
                    break;
                case "--windowed": fullscreen = false; break;
                case "--fullscreen": fullscreen = true; break;
                case "--data-dir":
                    dataDir = Value();
                    if (string.IsNullOrWhiteSpace(dataDir)) return Fail(out error, "--data-dir needs a folder");
                    break;
                case "--screenshot":
                    shot = Value();
                    if (string.IsNullOrWhiteSpace(shot)) return Fail(out error, "--screenshot needs a file name");
                    break;
                case "--check-screenshot":
                    check = Value();
                    if (string.IsNullOrWhiteSpace(check)) return Fail(out error, "--check-screenshot needs a file name");
                    break;
                case "--check-audio":
                    checkAudio = Value();
                    if (string.IsNullOrWhiteSpace(checkAudio)) return Fail(out error, "--check-audio needs a file name");
                    break;
                case "--capture-audio":
                    audio = Value();
                    if (string.IsNullOrWhiteSpace(audio)) return Fail(out error, "--capture-audio needs a file name");
                    break;
                case "--check-notes":
                    checkNotes = Value();
                    if (string.IsNullOrWhiteSpace(checkNotes) || !TryPitches(Value(), notes))
                        return Fail(out error, "--check-notes needs a file and MIDI pitches, for example capture.wav 43,48");
                    break;
                case "--midi":
                    midi = Value();
                    if (string.IsNullOrWhiteSpace(midi)) return Fail(out error, "--midi needs a device or pipe, for example /dev/snd/midiC1D0");
                    break;
                case "--after":
                    if (!TrySeconds(Value(), out after)) return Fail(out error, "--after needs a number of seconds (0 or more)");
                    afterGiven = true;
                    break;
                case "--exit-after":
                    if (!TrySeconds(Value(), out var e)) return Fail(out error, "--exit-after needs a number of seconds (0 or more)");
                    exitAfter = e;
                    break;
                case "--language":
                    var name = Value();
                    language = Languages.FirstOrDefault(l => string.Equals(l, name, StringComparison.OrdinalIgnoreCase));
                    if (language == null) return Fail(out error, $"--language must be one of {string.Join(", ", Languages)}");
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n))
                        return Fail(out error, "--seed needs a whole number");
                    seed = n;
                    break;
                case "--play":
                    if (!TryPlay(Value(), out var p, out var l)) return Fail(out error, "--play needs PACK:LEVEL, for example 1:12 (pack 1 to 4, level from 1)");
                    pack = p;
                    level = l;
                    break;
                case "--autoplay":
                    plan = Value();
                    if (string.IsNullOrEmpty(plan) || plan.Any(c => "RWCPrwcp".IndexOf(c) < 0))
                        return Fail(out error, "--autoplay needs a plan of the letters R, W, C and P, for example RRCW");
                    break;
                case "--pictures":
                    pictures = Value();
                    if (string.IsNullOrWhiteSpace(pictures)) return Fail(out error, "--pictures needs a folder");
                    break;
                case "--layout-report":
                    layoutReport = Value();
                    if (string.IsNullOrWhiteSpace(layoutReport)) return Fail(out error, "--layout-report needs a file name");
                    break;
                case "--press":
                    if (!TimedAction.TryParsePresses(Value(), presses)) return Fail(out error, "--press needs SECONDS:KEY[,SECONDS:KEY...], for example 1.5:Space,4:Z");
                    break;
                case "--shot":
                    if (!TimedAction.TryParseShot(Value(), shots)) return Fail(out error, "--shot needs SECONDS:FILE, for example 3:/tmp/play.png");
                    break;
                case "--export-history":
                    exportHistory = Value();
                    if (string.IsNullOrWhiteSpace(exportHistory)) return Fail(out error, "--export-history needs a file name");
                    break;
                default:
                    return Fail(out error, $"Unknown option {a} (see --help)");
            }
        }
        if (pictures != null && plan == null) return Fail(out error, "--pictures goes with --autoplay");
        if (layoutReport != null && plan == null) return Fail(out error, "--layout-report goes with --autoplay");
        if (afterGiven && shot == null) return Fail(out error, "--after goes with --screenshot");
        return new DesktopOptions
        {
            DataDir = dataDir, PlayPack = pack, PlayLevel = level, ScreenshotPath = shot, ScreenshotAfter = after,
            ExitAfter = exitAfter, CaptureAudioPath = audio, Stats = stats, SlowFramesMs = slowFrames, Language = language, Seed = seed, Fullscreen = fullscreen,
            Help = help, CheckScreenshotPath = check, Presses = InTimeOrder(presses),
            Shots = InTimeOrder(shots), CheckAudioPath = checkAudio, AutoPlan = plan, PicturesFolder = pictures,
            MidiPath = midi, CheckNotesPath = checkNotes, CheckNotes = notes,
            ExportHistoryPath = exportHistory, LayoutReportPath = layoutReport,
        };
    }

    /// <summary>
    /// Sorted by time, ties kept in the order given; a list of one or none is left as it is, so a plain start does
    /// not compile the sorting code before its window.
    /// </summary>
    private static List<TimedAction> InTimeOrder(List<TimedAction> actions) =>
        actions.Count < 2 ? actions : actions.OrderBy(a => a.Seconds).ToList();

    private static DesktopOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    private static bool TryPitches(string? text, List<int> pitches)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var p) || p > 127) return false;
            pitches.Add(p);
        }
        return true;
    }

    private static bool TrySeconds(string? text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
        && double.IsFinite(seconds) && seconds >= 0;

    private static bool TryPlay(string? text, out int pack, out int level)
    {
        pack = level = 0;
        if (text == null) return false;
        var parts = text.Split(':');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out pack) && pack is >= 1 and <= 4
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out level) && level >= 1;
    }
}
