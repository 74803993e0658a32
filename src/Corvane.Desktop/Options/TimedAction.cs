using System.Globalization;
using Corvane.Platform.Input;

namespace Corvane.Desktop.Options;

/// <summary>A key press or a screenshot scheduled at a number of seconds after start (scripted runs, bug reports).</summary>
public readonly record struct TimedAction(double Seconds, Key Key, string? ScreenshotPath)
{
    /// <summary>Parses "SECONDS:KEY[,SECONDS:KEY...]" with the names of <see cref="Key"/> (Space, Z, Escape...).</summary>
    public static bool TryParsePresses(string? text, List<TimedAction> into)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        foreach (var item in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = item.IndexOf(':');
            if (colon <= 0) return false;
            if (!TrySeconds(item[..colon], out var s)) return false;
            if (!Enum.TryParse<Key>(item[(colon + 1)..], ignoreCase: true, out var key) || key == Key.None) return false;
            into.Add(new TimedAction(s, key, null));
        }
        return true;
    }

    /// <summary>Parses "SECONDS:FILE" for one extra screenshot.</summary>
    public static bool TryParseShot(string? text, List<TimedAction> into)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        var colon = text.IndexOf(':');
        if (colon <= 0 || colon == text.Length - 1) return false;
        if (!TrySeconds(text[..colon], out var s)) return false;
        into.Add(new TimedAction(s, Key.None, text[(colon + 1)..]));
        return true;
    }

    private static bool TrySeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds) && seconds >= 0;
}
