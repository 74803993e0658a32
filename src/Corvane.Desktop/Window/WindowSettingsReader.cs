using System.Text.Json;

namespace Corvane.Desktop.Window;

/// <summary>
/// Reads window.json straight off its bytes, as the serializer that writes it reads it: the three names as written,
/// whole numbers, true or false, other fields skipped, "null" for the defaults, anything else refused. The file is
/// read before the window opens, where setting the serializer up held the main thread 15–30 ms; this reader
/// compiles nothing at start-up. A byte order mark (an editor's) is allowed.
/// </summary>
internal static class WindowSettingsReader
{
    /// <summary>The settings in <paramref name="utf8"/>; throws <see cref="JsonException"/> when it holds no such object.</summary>
    public static WindowSettings Read(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var reader = new Utf8JsonReader(utf8);
        var settings = new WindowSettings();
        if (!reader.Read()) throw new JsonException("the file is empty");
        if (reader.TokenType == JsonTokenType.Null)
        {
            EndOfFile(ref reader);
            return settings;
        }
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"an object was expected, not {reader.TokenType}");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("Width"u8)) settings.Width = WholeNumber(ref reader);
            else if (reader.ValueTextEquals("Height"u8)) settings.Height = WholeNumber(ref reader);
            else if (reader.ValueTextEquals("Fullscreen"u8)) settings.Fullscreen = TrueOrFalse(ref reader);
            else reader.Skip();
        }
        EndOfFile(ref reader);
        return settings;
    }

    private static int WholeNumber(ref Utf8JsonReader reader)
    {
        reader.Read();
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            throw new JsonException($"a whole number was expected, not {reader.TokenType}");
        return value;
    }

    private static bool TrueOrFalse(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType switch
        {
            JsonTokenType.True => true,
            JsonTokenType.False => false,
            _ => throw new JsonException($"true or false was expected, not {reader.TokenType}"),
        };
    }

    /// <summary>Nothing may follow the value (the reader itself refuses an object left open).</summary>
    private static void EndOfFile(ref Utf8JsonReader reader)
    {
        if (reader.Read()) throw new JsonException($"{reader.TokenType} after the settings");
    }
}
