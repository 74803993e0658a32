using System.Globalization;
using System.Text.Json;
using Corvane.Platform;

namespace Corvane.Levels;

/// <summary>Exercise files, installed bundles and the question cursor.</summary>
public sealed partial class LevelManager
{
    private readonly int[] _questionIndex = new int[13];
    private int _previousQuestionNotesCount;
    private readonly HashSet<(Level, int)> _substitutionsLogged = new();

    /// <summary>When set, chooses the questions before the pool does; cleared by whoever set it.</summary>
    public IQuestionSource? QuestionSource { get; set; }

    /// <summary>The complete bundle ("basic"): when present, the source of every level.</summary>
    public ContentBundle? BasicCompleteBundle { get; set; }

    /// <summary>The first-pack bundle ("discovery"): the source of pack "1" when the complete bundle is absent.</summary>
    public ContentBundle? DiscoveryBundle { get; set; }

    /// <summary>Reads the exercise file of a level of the current pack: its shuffled questions and its mode.</summary>
    public void LoadLevel(int levelIndex)
    {
        if (!Levels.TryGetValue(levelIndex, out var level))
        {
            Host.Log.Warn($"LoadLevel: pack {CurrentPack.Id} has no level index {levelIndex}");
            return;
        }
        var p = CurrentPack.Id;
        var n = levelIndex + 1;
        var bundle = BasicCompleteBundle ?? (p == "1" ? DiscoveryBundle : null);
        if (bundle != null && LoadFromBundle(bundle, level, p, n)) return;
        level.Questions = LoadQuestions(p, n);
        level.Mode = GetLevelMode(p, n);
    }

    /// <summary>
    /// Fills the level from its bundle file; false when that file is there but cannot be played, after a log line
    /// that says what is wrong, so the caller falls back to the packaged copy. A file the bundle lacks gives no
    /// questions and mode 0.
    /// </summary>
    private bool LoadFromBundle(ContentBundle bundle, Level level, string packFolder, int number)
    {
        var path = BundlePath(bundle, packFolder, number);
        var read = bundle.Read(path);
        if (read.Absent)
        {
            Host.Log.Warn($"Bundle {bundle.Name} lacks {path}");
            level.Questions = null;
            level.Mode = 0;
            return true;
        }
        var problem = read.Problem ?? ExerciseFileCheck.Problem(read.Text!, level.ActiveNotes);
        if (problem != null)
        {
            Host.Log.Warn($"Bundle {bundle.Name}: {path} {problem}; using the packaged copy {PackagedPath(packFolder, number)}");
            return false;
        }
        level.Questions = ParseQuestions(read.Text!);
        level.Mode = ReadMode(read.Text);
        return true;
    }

    private static string PackagedPath(string packFolder, int level) =>
        string.Format(CultureInfo.InvariantCulture, "ExercisePacks/Exercises/{0}/{1}", packFolder, level);

    private static string BundlePath(ContentBundle bundle, string packFolder, int level) =>
        string.Format(CultureInfo.InvariantCulture, "assets/exercises/{0}/{1}/{2}.json", bundle.Name, packFolder, level);

    public Dictionary<int, Question[]>? LoadQuestions(string packFolder, int level)
    {
        var text = Host.Resources.LoadText(PackagedPath(packFolder, level));
        if (text == null) { Host.Log.Warn($"Exercise file {PackagedPath(packFolder, level)} not found"); return null; }
        return ParseQuestions(text);
    }

    public Dictionary<int, Question[]>? LoadQuestionsFromBundle(ContentBundle bundle, string packFolder, int level)
    {
        var text = bundle.LoadText(BundlePath(bundle, packFolder, level));
        if (text == null) { Host.Log.Warn($"Bundle {bundle.Name} lacks {BundlePath(bundle, packFolder, level)}"); return null; }
        return ParseQuestions(text);
    }

    public int GetLevelMode(string packFolder, int level) => ReadMode(Host.Resources.LoadText(PackagedPath(packFolder, level)));

    public int GetLevelModeFromBundle(ContentBundle bundle, string packFolder, int level) =>
        ReadMode(bundle.LoadText(BundlePath(bundle, packFolder, level)));

    private static int ReadMode(string? text)
    {
        if (text == null) return 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? JsonInts.Int(doc.RootElement, "mode", 0) : 0;
        }
        catch (JsonException) { return 0; }
    }

    /// <summary>
    /// Reads the "q" member: for each count 2 to 12 with questions, the questions in an order shuffled once by a
    /// generator of this file (a stable sort on random keys). Null when there is no "q" or it is empty.
    /// </summary>
    public Dictionary<int, Question[]>? ParseQuestions(string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            GameHost.CurrentOrNull?.Log.Error($"Exercise file is not valid JSON: {e.Message}");
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("q", out var q)
                || q.ValueKind != JsonValueKind.Object || !q.EnumerateObject().Any())
                return null;
            var random = GameHost.CurrentOrNull?.Random.Fork() ?? new Random();
            var result = new Dictionary<int, Question[]>();
            for (var c = 2; c <= 12; c++)
            {
                if (!q.TryGetProperty(c.ToString(CultureInfo.InvariantCulture), out var group)
                    || group.ValueKind != JsonValueKind.Array || group.GetArrayLength() == 0)
                    continue;
                var questions = group.EnumerateArray().Select(e => new Question { NotesCount = c, Notes = ToArray(e) }).ToArray();
                var keys = questions.Select(_ => random.Next()).ToArray();
                result[c] = questions.Select((question, i) => (question, key: keys[i])).OrderBy(x => x.key).Select(x => x.question).ToArray();
            }
            return result;
        }
    }

    /// <summary>One question's positions; null when the node is absent or has no elements.</summary>
    public static int[]? ToArray(JsonElement? node)
    {
        if (node is not { ValueKind: JsonValueKind.Array } array || array.GetArrayLength() == 0) return null;
        return JsonInts.Array(array).ToArray();
    }

    /// <summary>
    /// The next question of a level at a notes count: the shuffled pool in order, starting again at its first
    /// question whenever the count differs from the last one handed out. A count the level lacks is served from the
    /// nearest count below that has questions (else above). Null when the level has no questions at all.
    /// </summary>
    public Question? GetNextQuestion(int levelIndex, int notesCount)
    {
        if (!Levels.TryGetValue(levelIndex, out var level) || level.Questions == null || level.Questions.Count == 0)
        {
            Host.Log.Error($"Level index {levelIndex} of pack {CurrentPack.Id} has no questions");
            return null;
        }
        var count = AvailableCount(level, notesCount);
        if (QuestionSource?.Next(level, count) is { } chosen) return chosen;
        var pool = level.Questions[count];
        if (count == _previousQuestionNotesCount)
        {
            _questionIndex[count]++;
            if (_questionIndex[count] >= pool.Length) _questionIndex[count] = 0;
        }
        else
        {
            _previousQuestionNotesCount = count;
            _questionIndex[count] = 0;
        }
        return pool[_questionIndex[count]];
    }

    private int AvailableCount(Level level, int wanted) =>
        level.Questions!.ContainsKey(wanted) ? wanted : NearestCount(level, wanted);

    // Apart from AvailableCount: the lambdas capture the count, and a method whose parameter a lambda captures
    // makes the closure on entry, even when it returns before reaching them.
    private int NearestCount(Level level, int wanted)
    {
        var below = level.Questions!.Keys.Where(k => k < wanted).DefaultIfEmpty(-1).Max();
        var chosen = below > 0 ? below : level.Questions.Keys.Where(k => k > wanted).Min();
        if (_substitutionsLogged.Add((level, wanted)))
            Host.Log.Warn($"{level} has no {wanted}-note questions; using {chosen}-note questions");
        return chosen;
    }
}
