using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Corvane.Analytics;

/// <summary>
/// One usage event as a JSON line: {"time":…,"app":…,"event":…,"data":{key:value}}. Written field by field, so no
/// serializer is built by reflection for it (that costs start-up time and resident code for one small object).
/// </summary>
public static class UsageEventLine
{
    public static string Format(DateTime utc, string applicationId, string eventName, string key, string value)
    {
        using var stream = new MemoryStream(256);
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("app", applicationId);
            w.WriteString("event", eventName);
            w.WriteStartObject("data");
            w.WriteString(key, value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }
}
