using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Corvane.Platform.Layout;

/// <summary>
/// Writes measured items as JSON lines, one object per visible text or control: screen, phase, path, kind, the
/// rectangle in window pixels (origin top left), the window size, the text and its drawn font size, and the path of
/// the widget the item is designed to lie on.
/// </summary>
public static class LayoutReport
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(TextWriter output, string screen, string phase, IReadOnlyList<LayoutItem> items, Vector2 window)
    {
        foreach (var item in items) output.WriteLine(Line(screen, phase, item, window));
    }

    public static string Line(string screen, string phase, LayoutItem item, Vector2 window)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("screen", screen);
            json.WriteString("phase", phase);
            json.WriteString("path", item.Path);
            json.WriteString("kind", item.Kind == LayoutItemKind.Text ? "text" : "control");
            json.WriteNumber("x", Round(item.Rect.X));
            json.WriteNumber("y", Round(item.Rect.Y));
            json.WriteNumber("w", Round(item.Rect.Width));
            json.WriteNumber("h", Round(item.Rect.Height));
            json.WriteStartArray("window");
            json.WriteNumberValue((int)window.X);
            json.WriteNumberValue((int)window.Y);
            json.WriteEndArray();
            if (item.Text == null) json.WriteNull("text"); else json.WriteString("text", item.Text);
            if (item.Kind == LayoutItemKind.Text) json.WriteNumber("fontPx", Round(item.FontPx)); else json.WriteNull("fontPx");
            if (item.On == null) json.WriteNull("on"); else json.WriteString("on", item.On);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static double Round(float v) => Math.Round(v, 1);
}
