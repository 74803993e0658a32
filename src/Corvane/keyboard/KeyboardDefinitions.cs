/*
 * Turns a JSON array of keyboards into note lists held in memory. Load keeps one dictionary per
 * array element, so an element's place in the array is the modulation that Get takes, and
 * ReadNotes and Str build the notes inside it. Absent or mistyped fields become defaults, while a
 * structural error empties the whole result.
 */
using System.Text.Json;
using Corvane.Platform;

namespace Corvane.Keyboard;

/// <summary>
/// The parsed "keyboards" resource: per modulation 0 to 11, the key name it is filed under and its note objects.
/// A missing or malformed file gives no definitions and one log line; the game goes on with empty keyboards.
/// </summary>
internal sealed class KeyboardDefinitions
{
    private readonly List<Dictionary<string, List<NoteDefinition>>> _entries = new();

    /// <summary>The notes filed under <paramref name="key"/> in entry <paramref name="modulation"/>; empty when absent.</summary>
    public IReadOnlyList<NoteDefinition> Get(int modulation, string key)
    {
        if (modulation < 0 || modulation >= _entries.Count) return Array.Empty<NoteDefinition>();
        return _entries[modulation].TryGetValue(key, out var notes) ? notes : Array.Empty<NoteDefinition>();
    }

    public int Count => _entries.Count;

    public static KeyboardDefinitions Load(GameHost host, string address)
    {
        var defs = new KeyboardDefinitions();
        var text = host.Resources.LoadText(address);
        if (text == null)
        {
            host.Log.Error($"Keyboard definitions \"{address}\" not found; keyboards will be empty");
            return defs;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("the root is not an array");
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                // Keys match by exact case; when an entry repeats a key, the last array wins.
                var members = new Dictionary<string, List<NoteDefinition>>(StringComparer.Ordinal);
                if (entry.ValueKind == JsonValueKind.Object)
                    foreach (var member in entry.EnumerateObject())
                        if (member.Value.ValueKind == JsonValueKind.Array) members[member.Name] = ReadNotes(member.Value);
                // Added even when the entry is not an object, so later ones keep their number: a
                // null at place 3 still leaves the next at 4.
                defs._entries.Add(members);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            host.Log.Error($"Keyboard definitions \"{address}\" are malformed ({e.Message}); keyboards will be empty");
            // All or nothing: a failure in entry 5 also drops entries 0 to 4, already read.
            defs._entries.Clear();
        }
        return defs;
    }

    private static List<NoteDefinition> ReadNotes(JsonElement array)
    {
        var notes = new List<NoteDefinition>();
        foreach (var n in array.EnumerateArray())
        {
            // A "disp" of "1" in quotes counts as 0, but 1.5 makes GetInt32 throw, as a non-object
            // element makes TryGetProperty throw; both end in Load's catch.
            notes.Add(new NoteDefinition(
                n.TryGetProperty("disp", out var d) && d.ValueKind == JsonValueKind.Number ? d.GetInt32() : 0,
                Str(n, "let"), Str(n, "let#"), Str(n, "lat"), Str(n, "lat#"), Str(n, "func"), Str(n, "name")));
        }
        return notes;
    }

    private static string Str(JsonElement n, string name) =>
        n.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
