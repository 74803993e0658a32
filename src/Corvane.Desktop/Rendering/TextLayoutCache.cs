using Corvane.Platform;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// Lays out texts (word wrap, shrink to fit) and keeps the results keyed by everything that shapes them, so a text
/// that does not change costs a dictionary lookup per frame. The layouts are made with the cache and reused when it
/// starts again, so a text drawn for the first time in play (a countdown digit, a bonus) makes nothing new unless it is
/// longer than any text that layout held before.
/// </summary>
internal sealed class TextLayoutCache
{
    private const float LineSpacing = 1.2f;
    /// <summary>Layouts kept before the cache starts again: a few screens of texts, so changing numbers (scores, timers) cannot pile up.</summary>
    private const int Capacity = 512;

    /// <summary>
    /// Room each kept layout is made with: every text of play fits without growing, up to its longest message in any
    /// language (the correction's hint, 111 characters in French and Spanish).
    /// </summary>
    private const int MadeCodepoints = 128, MadeLines = 4;

    private readonly IGlyphAdvances _fonts;
    private readonly Dictionary<Key, TextLayout> _cache = new(Capacity);
    // Every layout the cache can hold, made up front; the first _taken of them are in _cache.
    private readonly TextLayout[] _kept = new TextLayout[Capacity];
    private int _taken;
    private readonly List<int> _cps = new(256);
    private readonly List<int> _starts = new(16), _lengths = new(16);
    private readonly List<float> _widths = new(16);

    private readonly record struct Key(string Text, FontKind Font, int Size, int MinSize, int Width, int Height, bool Wrap, bool AutoSize);

    /// <summary>What a number text's layout was made from: its shape and its characters.</summary>
    private sealed class NumberLayout
    {
        public Key Shape;
        public char[] Chars = new char[MadeCodepoints];
        public int Length;
        public readonly TextLayout Layout = MadeLayout();
    }

    /// <summary>Number texts given a layout made with the cache: a score or bonus first shown in play makes none.</summary>
    private const int MadeNumbers = 64;

    // One layout per number text, rebuilt in place when its number changes; given back once the text is destroyed.
    // A table made with room for them all (a weak table grows its storage as texts are added: the pause screen's
    // scores, first drawn in play, made 280 B).
    private readonly Dictionary<Text, NumberLayout> _numbers = new(MadeNumbers);
    private readonly Stack<NumberLayout> _spareNumbers = new(MadeNumbers);

    public TextLayoutCache(IGlyphAdvances fonts)
    {
        _fonts = fonts;
        for (var i = 0; i < Capacity; i++) _kept[i] = MadeLayout();
        for (var i = 0; i < MadeNumbers; i++) _spareNumbers.Push(new NumberLayout());
    }

    private static TextLayout MadeLayout() => new(new int[MadeCodepoints], new int[MadeLines], new int[MadeLines], new float[MadeLines], 0, 0);

    public int Count => _cache.Count;

    /// <summary>The layout of a text component in a box of the given size; sizes in pixels, the font's at <paramref name="unit"/> pixels per unit.</summary>
    public TextLayout Get(Text text, float unit, float boxWidth, float boxHeight)
    {
        var size = text.DrawnSizePx(unit);
        var minSize = text.MinDrawnSizePx(unit);
        if (!text.ShowsNumber) return Get(text.Value, text.Font, size, minSize, boxWidth, boxHeight, text.Wrap, text.AutoSize);
        // A number that changes every frame (a count-up) is laid out into the same arrays each time, not cached by string.
        var entry = NumberLayoutOf(text);
        var shape = new Key("", text.Font, Q(size), Q(minSize), (int)boxWidth, (int)boxHeight, text.Wrap, text.AutoSize);
        var chars = text.Chars;
        if (entry.Length > 0 && entry.Shape == shape && chars.SequenceEqual(entry.Chars.AsSpan(0, entry.Length))) return entry.Layout;
        var layout = Resolve(chars, text.Font, size, minSize, boxWidth, boxHeight, text.Wrap, text.AutoSize, entry.Layout);
        if (!ReferenceEquals(layout, entry.Layout))
        {
            entry.Length = 0;
            return layout;
        }
        if (entry.Chars.Length < chars.Length) entry.Chars = new char[chars.Length];
        chars.CopyTo(entry.Chars);
        entry.Length = chars.Length;
        entry.Shape = shape;
        return layout;
    }

    /// <summary>The layout of a text component in a box of the given pixel size; sizes in pixels.</summary>
    public TextLayout Get(string text, FontKind font, float sizePx, float minSizePx, float boxWidth, float boxHeight, bool wrap, bool autoSize)
    {
        var key = new Key(text, font, Q(sizePx), Q(minSizePx), (int)boxWidth, (int)boxHeight, wrap, autoSize);
        if (_cache.TryGetValue(key, out var cached)) return cached;
        if (_cache.Count >= Capacity)
        {
            _cache.Clear();
            _taken = 0;
        }
        var layout = Resolve(text, font, sizePx, minSizePx, boxWidth, boxHeight, wrap, autoSize, _kept[_taken]);
        if (ReferenceEquals(layout, _kept[_taken])) _taken++;
        _cache[key] = layout;
        return layout;
    }

    /// <summary>Number texts laid out so far (the live ones, and destroyed ones not yet given back).</summary>
    internal int NumberTexts => _numbers.Count;

    private NumberLayout NumberLayoutOf(Text text)
    {
        if (_numbers.TryGetValue(text, out var entry)) return entry;
        if (_numbers.Count >= MadeNumbers) GiveBackDestroyed();
        entry = _spareNumbers.TryPop(out var spare) ? spare : new NumberLayout();
        entry.Length = 0;
        _numbers[text] = entry;
        return entry;
    }

    /// <summary>The layouts of number texts that were destroyed (their screen is gone) become spares again.</summary>
    private void GiveBackDestroyed()
    {
        foreach (var (text, entry) in _numbers)
        {
            if (!text.IsDestroyed) continue;
            _numbers.Remove(text);
            _spareNumbers.Push(entry);
        }
    }

    private static int Q(float px) => (int)MathF.Round(px * 4);

    /// <param name="into">A layout to rebuild in place instead of making new ones; an elided text still gets a new one.</param>
    private TextLayout Resolve(ReadOnlySpan<char> text, FontKind font, float size, float minSize, float w, float h, bool wrap, bool autoSize,
        TextLayout? into = null)
    {
        var layout = Build(text, font, size, w, wrap, into);
        if (!autoSize) return layout;
        minSize = MathF.Min(minSize, size);
        // Shrink in small steps until it fits; the last try at the minimum size is kept even if it still overflows.
        while (size > minSize && (layout.Width > w + 0.5f || layout.Height > h + 0.5f))
        {
            size = MathF.Max(minSize, size * 0.93f);
            layout = Build(text, font, size, w, wrap, into);
        }
        return !wrap && layout.LineCount == 1 && layout.Width > w + 0.5f ? Elide(text, font, size, w, into) : layout;
    }

    // The characters of a line being cut, kept from one cut to the next.
    private char[] _elided = new char[MadeCodepoints];

    /// <summary>
    /// A single line still too long at its smallest size (a long device name in a narrow window, a long hint) is cut
    /// and ends in an ellipsis rather than running over its neighbours. The cut is written into a kept buffer and
    /// laid out into <paramref name="into"/>, so a text cut the first time it is drawn in play makes nothing.
    /// </summary>
    private TextLayout Elide(ReadOnlySpan<char> text, FontKind font, float size, float w, TextLayout? into)
    {
        if (_elided.Length < text.Length + 1) _elided = new char[text.Length + 1];
        // One character less each time, a character of two halves (outside the basic plane) as one.
        for (var end = RuneStartBefore(text, text.Length); end > 0; end = RuneStartBefore(text, end))
        {
            var kept = text[..end].TrimEnd();
            kept.CopyTo(_elided);
            _elided[kept.Length] = '…';
            var layout = Build(_elided.AsSpan(0, kept.Length + 1), font, size, w, false, into);
            if (layout.Width <= w + 0.5f) return layout;
        }
        return Build("…", font, size, w, false, into);
    }

    private static int RuneStartBefore(ReadOnlySpan<char> text, int end) =>
        end >= 2 && char.IsLowSurrogate(text[end - 1]) && char.IsHighSurrogate(text[end - 2]) ? end - 2 : end - 1;

    /// <summary>Breaks at new lines, and when wrapping, at the last space that keeps a line within the width.</summary>
    internal TextLayout Build(ReadOnlySpan<char> text, FontKind font, float size, float maxWidth, bool wrap, TextLayout? into = null)
    {
        _cps.Clear();
        _starts.Clear();
        _lengths.Clear();
        _widths.Clear();
        foreach (var r in text.EnumerateRunes()) _cps.Add(r.Value);
        var scale = size / FontSet.BaseSize;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < _cps.Count; i++)
        {
            var cp = _cps[i];
            if (cp == '\n')
            {
                EndLine(lineStart, i - lineStart, lineWidth);
                lineStart = i + 1;
                lineWidth = 0;
                lastSpace = -1;
                continue;
            }
            var adv = _fonts.Advance(font, cp) * scale;
            if (wrap && cp != ' ' && lineWidth + adv > maxWidth && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    EndLine(lineStart, lastSpace - lineStart, widthAtSpace);
                    lineStart = lastSpace + 1;
                    lineWidth = 0;
                    for (var k = lineStart; k < i; k++) lineWidth += _fonts.Advance(font, _cps[k]) * scale;
                }
                else
                {
                    EndLine(lineStart, i - lineStart, lineWidth);
                    lineStart = i;
                    lineWidth = 0;
                }
                lastSpace = -1;
            }
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            lineWidth += adv;
        }
        EndLine(lineStart, _cps.Count - lineStart, lineWidth);
        if (into == null) return new TextLayout(_cps.ToArray(), _starts.ToArray(), _lengths.ToArray(), _widths.ToArray(), size, size * LineSpacing);
        into.Refill(_cps, _starts, _lengths, _widths, size, size * LineSpacing);
        return into;
    }

    private void EndLine(int start, int length, float width)
    {
        _starts.Add(start);
        _lengths.Add(length);
        _widths.Add(width);
    }
}
