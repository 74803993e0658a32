/*
 * Expands the course into level plans, validates them together with the texts, then writes every
 * content file through one ContentFiles, whose count ends up in the report. Each level's pools are
 * built once and used twice, for its exercise file and for the pack's statistics. Exit code 1
 * means a content error, 0 a full run.
 */
using Corvane.Tools.ContentGen;
using Corvane.Tools.ContentGen.Colors;
using Corvane.Tools.ContentGen.Curriculum;
using Corvane.Tools.ContentGen.Melody;
using Corvane.Tools.ContentGen.Output;
using Corvane.Tools.ContentGen.Report;
using Corvane.Tools.ContentGen.Texts;

// Regenerates the packaged content: keyboard definitions, packs, exercises, tutorial,
// pack colours and language files. The same seed always gives the same bytes.
const ulong Seed = 0x436F7276616E6531UL;

var outDir = ArgValue(args, "--out") ?? Path.Combine("src", "Corvane", "Resources");
var packs = Course.Packs.Select(p => p.Expand()).ToList();

// Checked before anything is deleted or written, so a failure here leaves the output folder as it
// was.
var errors = CourseValidator.Check(packs).Concat(TextTable.Check()).ToList();
if (errors.Count > 0)
{
    foreach (var e in errors) Console.Error.WriteLine("content error: " + e);
    return 1;
}

var files = new ContentFiles(outDir);
// Exercise folders are wholly generated: clear them so a shorter pack leaves no stale level behind.
var exercises = Path.Combine(outDir, "ExercisePacks", "Exercises");
if (Directory.Exists(exercises))
{
    Directory.Delete(exercises, recursive: true);
}
files.Write("keyboards.json", KeyboardWriter.Write());

var stats = new List<ContentStats>();
foreach (var levels in packs)
{
    // Expand adds the closing row to every pack, so there is at least one level to read.
    var pack = levels[0].Pack;
    files.Write($"ExercisePacks/{pack}.json", PackWriter.Write(levels));
    var s = new ContentStats(pack);
    foreach (var level in levels)
    {
        // Range takes a start and a count, so this builds pools for 2 to 12 notes.
        var pools = Enumerable.Range(2, 11).Select(c => QuestionPoolBuilder.Build(level, c, Seed)).ToList();
        // A short pool passes only if enumeration ran out of melodies: two non-chromatic keys and
        // 2 notes give just 4 questions, yet the pool is marked exhaustive.
        var thin = pools.FirstOrDefault(p => p.Questions.Count < QuestionPoolBuilder.Minimum && !p.Exhaustive);
        if (thin is not null)
        {
            Console.Error.WriteLine($"content error: pack {pack} level {level.Number} has {thin.Questions.Count} questions of {thin.Count} notes");
            return 1;
        }
        files.Write($"ExercisePacks/Exercises/{pack}/{level.Number}.json", ExerciseWriter.Write(level.Mode, pools));
        s.Add(level, pools);
    }
    stats.Add(s);
}

var tutorial = new QuestionPool(Course.TutorialMelody.Length, [Course.TutorialMelody], Exhaustive: false);
files.Write("ExercisePacks/Tutorial/tutorial.json", ExerciseWriter.Write(1, [tutorial], Course.TutorialKeys));

foreach (var palette in PackPalette.All)
{
    files.Write($"ExercisePacks/{palette.Pack}-colors.txt", ColorFileWriter.Write(palette));
}
foreach (var language in TextTable.Languages)
{
    files.Write($"Languages/{language}.txt", LanguageWriter.Write(language));
}

Console.WriteLine(ReportPrinter.Print(stats, files.Written));
return 0;

// Gives null when the name is absent or is the last argument, so the caller's default applies.
static string? ArgValue(string[] args, string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
