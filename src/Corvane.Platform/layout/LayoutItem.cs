namespace Corvane.Platform.Layout;

/// <summary>
/// One visible text or control as it lands in the window: its rectangle in window pixels (origin top left), the
/// drawn font size for a text, and the path of the widget it is designed to lie on (null when none).
/// </summary>
public sealed record LayoutItem(string Path, LayoutItemKind Kind, Rect Rect, string? Text, float FontPx, string? On)
{
    /// <summary>The widgets this item or an ancestor of it is declared to lie on; their subtrees may lie under it.</summary>
    internal IReadOnlyList<string> Declared { get; init; } = Array.Empty<string>();

    /// <summary>A click catcher behind the rest: anything may lie on it.</summary>
    internal bool Backdrop { get; init; }

    /// <summary>The widget's path, without the mark that tells a widget's text from the widget.</summary>
    internal string WidgetPath => Path.EndsWith(TextMark, StringComparison.Ordinal) ? Path[..^TextMark.Length] : Path;

    internal const string TextMark = "#text";
}
