/*
 * Checks the shipped game content: levels with their exercise pools, the tutorial, keyboards,
 * language files and pack colours. Tests that need the game's managers start a host with
 * ShippedHost, which loads a screen holding them, and then reach them through their static
 * Instance. The keyboard and language tests work on the file text instead. Most tests gather their
 * findings in a list and pass it to NoFaults at the end, so one run shows many faults, not just
 * the first. The translation and colour tests also search the game's C# sources for literal names
 * and compare these with the data.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Corvane.Language;
using Corvane.Levels;
using Corvane.Platform;
using Corvane.Tests.Foundation;

namespace Corvane.Tests.Content;

/// <summary>Walks every shipped level, exercise, keyboard, colour and language file with the game's own readers.</summary>
[StartEarly(1.5)]
public sealed partial class ContentValidationTests
{
    /// <summary>
    /// Distinct questions wanted for each note count of a level. CheckPool lowers it where the keys
    /// allow fewer melodies: two keys give 4 melodies of two notes, 6 of three, 10 of four and 16
    /// of five, so the full 20 applies to them only from six notes on, where 26 exist.
    /// </summary>
    private const int MinimumQuestions = 20;

    /// <summary>
    /// Pack number and the least number of levels it must hold. The test compares with "at least",
    /// so a pack may grow without a change here, but losing a level below this number fails.
    /// </summary>
    public static TheoryData<int, int> Packs => new() { { 1, 121 }, { 2, 59 }, { 3, 84 }, { 4, 69 } };

    /// <summary>
    /// English is in the list too: its comparison with itself finds nothing, but the checks for
    /// duplicates, empty texts, placeholders and stray spaces still apply to it.
    /// </summary>
    public static TheoryData<string> Languages => new() { "English", "French", "Spanish" };

    /// <summary>The keys a level introduces: pack, level number, keyboard position.</summary>
    private static readonly string[] NewNotes =
        { "1_2_7", "1_6_4", "1_20_3", "1_33_10", "1_61_11", "1_121_2", "2_59_9", "3_15_5", "3_84_6", "4_7_1", "4_69_8" };

    /// <summary>
    /// Starts a host on the shipped resources. The caller disposes it, and may read
    /// LevelManager.Instance and PacksManager.Instance only after this call, since the components
    /// are added while the "Content" screen is built.
    /// </summary>
    private static GameHost ShippedHost()
    {
        var screen = new LambdaScreen("Content", s =>
        {
            s.Canvas.AddChild("Levels").AddComponent(new LevelManager());
            s.Canvas.AddChild("Packs").AddComponent(new PacksManager());
        });
        var host = TestHosts.Create(resourceRoot: TestHosts.ShippedContent, screens: new[] { screen });
        host.LoadScreen("Content");
        return host;
    }

    /// <summary>
    /// The message gives the full count but lists only the first 30 faults, so one broken file does
    /// not flood the output.
    /// </summary>
    private static void NoFaults(List<string> faults) =>
        Assert.True(faults.Count == 0, $"{faults.Count} content faults:\n" + string.Join("\n", faults.Take(30)));

    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_level_of_a_pack_has_its_keys_mode_and_questions(int packId, int minimumLevels)
    {
        using var host = ShippedHost();
        var levels = LevelManager.Instance!;
        Assert.True(levels.LoadPack(Pack.FromNumber(packId)));
        Assert.True(levels.GetLevelsCount() >= minimumLevels, $"pack {packId} has {levels.GetLevelsCount()} levels");
        // One exercise file per level: a level without its file, or a file left behind by a
        // removed level, makes the two counts differ.
        var exerciseFiles = Directory.GetFiles(ShippedFiles.Path($"ExercisePacks/Exercises/{packId}"));
        Assert.Equal(levels.GetLevelsCount(), exerciseFiles.Length);

        var faults = new List<string>();
        for (var index = 0; index < levels.GetLevelsCount(); index++)
        {
            var level = levels.Levels[index];
            var at = $"pack {packId} level {index + 1}";
            var keys = level.ActiveNotes.ToHashSet();
            // Two to thirteen different keys, each at a position from 0 to 12. The set is compared
            // with the list to find repeats: [0, 4, 4] gives a set of two against a list of three.
            if (keys.Count < 2 || keys.Count != level.ActiveNotes.Count || keys.Count > 13 || keys.Any(k => k is < 0 or > 12))
                faults.Add($"{at}: active keys [{string.Join(",", level.ActiveNotes)}]");
            if (level.Offset is < 0 or > 11) faults.Add($"{at}: offset {level.Offset}");

            // Active keys and offset are read straight after LoadPack, but mode and questions are
            // read only once LoadLevel has run for this index. Moving the checks below above this
            // call would test another level's state.
            levels.LoadLevel(index);
            if (level.Mode is < 1 or > 4) faults.Add($"{at}: mode {level.Mode}");
            if (level.Questions == null) { faults.Add($"{at}: no questions"); continue; }
            // A level needs a pool for each length from 2 to 12 notes. An absent length comes back
            // as null, which CheckPool reports as missing instead of the lookup throwing.
            for (var count = 2; count <= 12; count++)
                CheckPool(faults, $"{at}, {count} notes", level.Questions.GetValueOrDefault(count), count, keys);
        }
        NoFaults(faults);
        // A warning or error logged by the readers fails the pack even when the loaded values
        // passed the checks above.
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[warn]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds a fault for each rule that a pool of questions of one length breaks. A missing pool
    /// ends the check at once, as there is nothing further to look at.
    /// </summary>
    private static void CheckPool(List<string> faults, string at, Question[]? pool, int count, HashSet<int> keys)
    {
        if (pool == null) { faults.Add($"{at}: missing"); return; }
        // Arrays compare by reference, so the notes are joined to text before Distinct. The comma
        // keeps 1,12 apart from 11,2.
        var distinct = pool.Select(q => string.Join(",", q.Notes ?? Array.Empty<int>())).Distinct().Count();
        if (distinct != pool.Length) faults.Add($"{at}: {pool.Length - distinct} repeated questions");
        // Fewer than the minimum only when the keys allow no more melodies than that.
        var wanted = Math.Min(MinimumQuestions, ShippedFiles.MelodiesWithoutTripleRepeat(keys.Count, count));
        // Counted on the distinct questions, so repeats cannot fill a pool up to the minimum.
        if (distinct < wanted) faults.Add($"{at}: {distinct} questions, {wanted} wanted");
        foreach (var q in pool)
        {
            var notes = q.Notes ?? Array.Empty<int>();
            var text = "[" + string.Join(",", notes) + "]";
            // The stored NotesCount must agree with the pool's length as well as the array itself.
            if (notes.Length != count || q.NotesCount != count) faults.Add($"{at}: {text} has {notes.Length} notes");
            if (notes.Any(n => !keys.Contains(n))) faults.Add($"{at}: {text} uses a key that is not active");
            // Starts at the third note, the first that can complete a triple, and stops at the
            // first hit, so 5,5,5,5 is reported once.
            for (var i = 2; i < notes.Length; i++)
                if (notes[i] == notes[i - 1] && notes[i] == notes[i - 2]) { faults.Add($"{at}: {text} repeats a note three times"); break; }
        }
    }

    [Fact]
    public void Each_new_note_is_active_in_its_level_and_in_no_earlier_level_of_its_pack()
    {
        using var host = ShippedHost();
        var levels = LevelManager.Instance!;
        var faults = new List<string>();
        foreach (var entry in NewNotes)
        {
            // "1_33_10" becomes pack 1, level 33, position 10. The level number counts from 1, as
            // GetLevel expects, unlike the zero-based index used with Levels.
            var parts = entry.Split('_').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            var (pack, number, position) = (parts[0], parts[1], parts[2]);
            Assert.True(levels.LoadPack(Pack.FromNumber(pack)));
            if (levels.GetLevelsCount() < number) { faults.Add($"{entry}: pack has {levels.GetLevelsCount()} levels"); continue; }
            if (!levels.GetLevel(number).ActiveNotes.Contains(position)) faults.Add($"{entry}: key not active in its level");
            // Covers levels 1 to number - 1: for "1_2_7" that is level 1 alone.
            var earlier = Enumerable.Range(1, number - 1).Where(n => levels.GetLevel(n).ActiveNotes.Contains(position)).ToList();
            if (earlier.Count > 0) faults.Add($"{entry}: already active in level {earlier[0]}");
        }
        NoFaults(faults);
    }

    [Fact]
    public void The_tutorial_has_its_five_note_question_on_its_active_keys()
    {
        using var host = ShippedHost();
        var tutorial = LevelManager.Instance!.LoadTutorialLevel();
        Assert.NotNull(tutorial);
        Assert.NotEmpty(tutorial.ActiveNotes);
        // Single fails on an empty pool as well as on a second question.
        var question = Assert.Single(tutorial.Questions![5]);
        Assert.Equal(5, question.Notes!.Length);
        Assert.All(question.Notes, n => Assert.Contains(n, tutorial.ActiveNotes));
        // The mode is checked in the raw JSON, not in the loaded tutorial.
        using var doc = JsonDocument.Parse(ShippedFiles.Text("ExercisePacks/Tutorial/tutorial.json"));
        Assert.Equal(1, doc.RootElement.GetProperty("mode").GetInt32());
    }

    /// <summary>
    /// The index is the pitch in semitones above C. Keyboard m must carry the name at m, and its
    /// first note must have pitch m.
    /// </summary>
    private static readonly string[] KeyNames = { "C", "D♭", "D", "E♭", "E", "F", "G♭", "G", "A♭", "A", "B♭", "B" };
    /// <summary>
    /// Each must be a non-empty string in each note. Only the "let" and "lat" pairs are also
    /// checked for pitch.
    /// </summary>
    private static readonly string[] NoteFields = { "let", "let#", "lat", "lat#", "func", "name" };

    [Fact]
    public void The_keyboards_hold_twelve_keys_of_thirteen_named_notes_at_the_right_pitches()
    {
        using var doc = JsonDocument.Parse(ShippedFiles.Text("keyboards.json"));
        var root = doc.RootElement;
        Assert.Equal(JsonValueKind.Array, root.ValueKind);
        Assert.Equal(12, root.GetArrayLength());
        var faults = new List<string>();
        for (var m = 0; m < 12; m++)
        {
            var entry = root[m];
            var members = entry.EnumerateObject().ToList();
            // Each array entry is an object with a single member, whose name is the key and whose
            // value is the note list. The continue avoids reading notes from an entry of another
            // shape.
            if (members.Count != 1 || members[0].Name != KeyNames[m]) { faults.Add($"keyboard {m}: not one member named {KeyNames[m]}"); continue; }
            var notes = members[0].Value;
            if (notes.GetArrayLength() != 13) { faults.Add($"keyboard {KeyNames[m]}: {notes.GetArrayLength()} notes"); continue; }
            for (var j = 0; j < 13; j++)
            {
                var note = notes[j];
                var at = $"keyboard {KeyNames[m]} note {j}";
                if (!note.TryGetProperty("disp", out var disp) || disp.ValueKind != JsonValueKind.Number || disp.GetInt32() is not (0 or 1))
                    faults.Add($"{at}: disp");
                foreach (var field in NoteFields)
                    if (!note.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String || value.GetString()!.Length == 0)
                        faults.Add($"{at}: {field}");
                // Pitches are compared only while no fault has been found, because GetProperty
                // below throws on a field that was just reported missing.
                if (faults.Count > 0) continue;
                // Notes rise by a semitone from the keyboard's key and wrap at the octave: note 5
                // of keyboard 10 (B♭) is 15 % 12 = 3, an E♭, and note 12 has the pitch of note 0.
                var pitch = (m + j) % 12;
                foreach (var field in new[] { "let", "let#" })
                    if (PitchOfLetter(note.GetProperty(field).GetString()!) != pitch) faults.Add($"{at}: {field} {note.GetProperty(field)} is not pitch {pitch}");
                foreach (var field in new[] { "lat", "lat#" })
                    if (PitchOfLatin(note.GetProperty(field).GetString()!) != pitch) faults.Add($"{at}: {field} {note.GetProperty(field)} is not pitch {pitch}");
            }
        }
        NoFaults(faults);
    }

    private static readonly Dictionary<string, int> Naturals = new()
    {
        ["C"] = 0, ["D"] = 2, ["E"] = 4, ["F"] = 5, ["G"] = 7, ["A"] = 9, ["B"] = 11,
        ["Do"] = 0, ["Re"] = 2, ["Ré"] = 2, ["Mi"] = 4, ["Fa"] = 5, ["Sol"] = 7, ["La"] = 9, ["Si"] = 11,
    };

    /// <summary>
    /// Semitones above C, or -1 for an unknown name or one of the other naming system; -1 equals no
    /// expected pitch, so the caller reports it. Only the signs ♭ and ♯ are taken as accidentals,
    /// so "C#" also gives -1. Adding 12 keeps C♭ positive: (0 - 1 + 12) % 12 = 11.
    /// </summary>
    private static int PitchOf(string name, bool latin)
    {
        var accidental = name.EndsWith('♭') ? -1 : name.EndsWith('♯') ? 1 : 0;
        var natural = accidental == 0 ? name : name[..^1];
        // Letter names have one character and Latin names at least two, so the length without the
        // accidental tells them apart.
        var isLatin = natural.Length > 1;
        if (isLatin != latin || !Naturals.TryGetValue(natural, out var pc)) return -1;
        return (pc + accidental + 12) % 12;
    }

    private static int PitchOfLetter(string name) => PitchOf(name, latin: false);
    private static int PitchOfLatin(string name) => PitchOf(name, latin: true);

    private static Dictionary<string, string> ReadLanguage(string language, out LanguageFile.Duplicate? duplicate)
    {
        var table = new Dictionary<string, string>();
        duplicate = LanguageFile.Read(ShippedFiles.Text($"Languages/{language}.txt"), table);
        return table;
    }

    /// <summary>
    /// Matches plain slots such as {0}; a slot with a format, such as {0:N1}, is not matched.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    // Upper case only: "Todo" is a Spanish word.
    [GeneratedRegex(@"\b(TODO|TBD|FIXME|XXX)\b|[Ll]orem ipsum|\?\?\?")]
    private static partial Regex Unfinished();

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_file_has_every_English_key_with_a_finished_text(string language)
    {
        var table = ReadLanguage(language, out var duplicate);
        Assert.Null(duplicate);
        var english = ReadLanguage("English", out _);
        var lines = ShippedFiles.Text($"Languages/{language}.txt").Split('\n');
        // Counts the entries in the raw text against those read, so an entry that the reader drops
        // or merges shows up as a difference.
        Assert.Equal(lines.Count(l => l.StartsWith("msgctxt \"", StringComparison.Ordinal)), table.Count);

        var faults = new List<string>();
        faults.AddRange(english.Keys.Except(table.Keys).Select(k => $"{language}: missing {k}"));
        faults.AddRange(table.Keys.Except(english.Keys).Select(k => $"{language}: extra {k}"));
        foreach (var (key, text) in table)
        {
            if (text.Trim().Length == 0) faults.Add($"{language} {key}: empty");
            else if (text == key || Unfinished().IsMatch(text)) faults.Add($"{language} {key}: placeholder text \"{text}\"");
            if (text != text.Trim()) faults.Add($"{language} {key}: spaces around \"{text}\"");
            if (english.TryGetValue(key, out var source))
            {
                // Sorted on both sides, so a translation may use {1} before {0}, but dropping or
                // doubling a slot is a fault.
                var want = Placeholder().Matches(source).Select(m => m.Value).Order();
                var have = Placeholder().Matches(text).Select(m => m.Value).Order();
                if (!want.SequenceEqual(have)) faults.Add($"{language} {key}: format slots differ from English");
            }
        }
        NoFaults(faults);
    }

    // A translation key written in code: a "section:name" literal whose section the language files have.
    [GeneratedRegex("\"([a-z][a-z_]*):([A-Za-z0-9_]+)\"")]
    private static partial Regex KeyLiteral();

    [Fact]
    public void Every_translation_key_the_code_names_is_in_the_language_files()
    {
        var english = ReadLanguage("English", out _);
        // Relies on each key having a colon; without one the slice would throw. Literals whose
        // section is not in this set are passed over as ordinary strings.
        var sections = english.Keys.Select(k => k[..k.IndexOf(':')]).ToHashSet();
        var used = ShippedFiles.SourceFiles()
            .SelectMany(f => KeyLiteral().Matches(File.ReadAllText(f)).Select(m => (file: Path.GetFileName(f), section: m.Groups[1].Value, key: m.Value.Trim('"'))))
            .Where(u => sections.Contains(u.section))
            .ToList();
        // The scan must see the keys the tips panel names, or it is scanning nothing.
        Assert.Contains(used, u => u.key == "tips:tips1_title");
        // These keys are joined from a prefix and the pack's I18NKey, so the literal search cannot
        // find them and they are added by hand.
        var packKeys = Enumerable.Range(1, 4).SelectMany(n => new[] { "game:" + Pack.FromNumber(n).I18NKey, "gameover:" + Pack.FromNumber(n).I18NKey });
        var missing = used.Select(u => u.key).Concat(packKeys).Distinct().Where(k => !english.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, "keys missing from the language files: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Finds a colour name written as a literal, either as the first argument of a UIColorize call
    /// or assigned to ColorKey. A name passed through a variable is not seen.
    /// </summary>
    [GeneratedRegex("(?:UIColorize(?:Image|Sprite|Text)\\(\\s*|ColorKey\\s*=\\s*)\"([^\"]+)\"")]
    private static partial Regex ColorKeyLiteral();

    [Fact]
    public void Every_pack_has_a_full_colour_file_with_every_colour_the_code_names()
    {
        using var host = ShippedHost();
        var colors = PacksManager.Instance!.Colors;
        Assert.Equal(new[] { 1, 2, 3, 4 }, colors.Keys.Order());
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("colors", StringComparison.Ordinal));
        var used = ShippedFiles.SourceFiles().SelectMany(f => ColorKeyLiteral().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value)).ToHashSet();

        var faults = new List<string>();
        foreach (var (pack, map) in colors)
        {
            // Names missing from either side are faults, with pack 1 as the reference; comparing
            // pack 1 with itself adds none.
            faults.AddRange(colors[1].Keys.Except(map.Keys).Concat(map.Keys.Except(colors[1].Keys)).Select(n => $"pack {pack}: names differ from pack 1 at {n}"));
            faults.AddRange(used.Where(n => !map.ContainsKey(n)).Select(n => $"pack {pack}: no colour {n}"));
            faults.AddRange(map.Where(c => !Color.TryParseHex(c.Value, out _) || c.Value != c.Value.Trim() || c.Key != c.Key.Trim())
                .Select(c => $"pack {pack}: {c.Key} = \"{c.Value}\""));
        }
        // Comparing packs only with pack 1 would also pass if all the maps were empty, so one
        // known name must be there.
        Assert.Contains("Accent", colors[1].Keys);
        NoFaults(faults);
    }
}
