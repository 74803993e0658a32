using System.Text.Json;

namespace Corvane.Levels;

/// <summary>Integer reads from content JSON that tolerate missing members and values of the wrong kind.</summary>
internal static class JsonInts
{
    public static int Int(JsonElement obj, string name, int fallback) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : fallback;

    /// <summary>The integers of an array, in order; anything that is not an integer is skipped.</summary>
    public static IEnumerable<int> Array(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array) yield break;
        foreach (var e in array.EnumerateArray())
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i)) yield return i;
    }
}
