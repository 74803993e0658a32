using Corvane.Desktop.Rendering;
using Corvane.Platform;

namespace Corvane.Tests.Desktop;

public sealed class TextLayoutTests
{
    /// <summary>Every glyph is half the base size wide: at 20 px a character is 10 px.</summary>
    private sealed class Monospace : IGlyphAdvances
    {
        public float Advance(FontKind kind, int codepoint) => FontSet.BaseSize / 2f;
    }

    private static string[] Lines(TextLayout l) =>
        Enumerable.Range(0, l.LineCount).Select(i => string.Concat(l.Codepoints.Skip(l.LineStart[i]).Take(l.LineLength[i])
            .Select(c => char.ConvertFromUtf32(c)))).ToArray();

    [Theory]
    [InlineData("play it back", 1000, "play it back")]
    [InlineData("play it back", 80, "play it|back")]         // 8 characters fit
    [InlineData("play it back", 60, "play|it|back")]
    [InlineData("listening", 50, "liste|ning")]              // a word longer than the line is broken
    [InlineData("one\ntwo three", 1000, "one|two three")]
    [InlineData("B♭ and F♯", 60, "B♭ and|F♯")]
    public void Wrapping_breaks_at_spaces_within_the_width(string text, float width, string expected)
    {
        var cache = new TextLayoutCache(new Monospace());
        var layout = cache.Get(text, FontKind.Regular, 20, 20, width, 1000, wrap: true, autoSize: false);
        Assert.Equal(expected, string.Join("|", Lines(layout)));
        Assert.All(layout.LineWidth, w => Assert.True(w <= Math.Max(width, 10)));
    }

    [Theory]
    [InlineData(200, 8, 20, 20)]     // 20 characters of 10 px fit at their size
    [InlineData(100, 8, 9.2, 10)]    // shrink to fit 100 px
    [InlineData(40, 12, 12, 12)]     // cannot fit: stops at the minimum
    public void Auto_size_shrinks_until_the_text_fits(float width, float min, float atLeast, float atMost)
    {
        var cache = new TextLayoutCache(new Monospace());
        var layout = cache.Get("twenty characters!!!", FontKind.Regular, 20, min, width, 40, wrap: false, autoSize: true);
        Assert.InRange(layout.FontSize, atLeast - 0.01f, atMost + 0.01f);
        if (layout.FontSize > min) Assert.True(layout.Width <= width + 0.5f);
    }

    [Fact]
    public void A_number_text_is_laid_out_as_its_string_would_be_in_place_and_without_allocating()
    {
        var cache = new TextLayoutCache(new Monospace());
        var number = new Text { FontSize = 30, MinFontSize = 12, AutoSize = true };
        var spaced = new System.Globalization.NumberFormatInfo { NumberGroupSeparator = " " };
        number.SetNumber(1, "#,0", spaced);
        var first = cache.Get(number, 1, 150, 60);
        foreach (var value in new[] { 7, 1234, 98_765_432, 12 })
        {
            number.SetNumber(value, "#,0", spaced);
            var inPlace = cache.Get(number, 1, 150, 60);
            var asString = cache.Get(new Text(value.ToString("#,0", spaced), 30, Color.White) { MinFontSize = 12 }, 1, 150, 60);
            Assert.Same(first, inPlace);
            Assert.Equal(Lines(asString), Lines(inPlace));
            Assert.Equal(asString.FontSize, inPlace.FontSize);
            Assert.Equal(asString.Width, inPlace.Width);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            number.SetNumber(1000 + i, "#,0", spaced);
            cache.Get(number, 1, 150, 60);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Texts_laid_out_for_the_first_time_allocate_nothing_and_the_cache_stays_bounded()
    {
        // The texts play shows for the first time after the level opens, as components (countdown digits, prompts,
        // the slot letters, a bonus), then more distinct values than the cache holds, so it starts again on the way.
        string[] play = ["3", "2", "1", "Best", "Listen…", "Your turn!", "Right!", "C", "D♯", "B♭", "Streak ×3 +30",
            "Cliquez sur la réponse pour retourner les notes · ▶ pour la réécouter · Espace pour la mélodie suivante"];
        var texts = play.Select(v => new Text(v, 45, Color.White) { MinFontSize = 12, AutoSize = true }).ToArray();
        var numbers = new[] { 115, 1047, 3503 }.Select(n =>
        {
            var t = new Text { FontSize = 30, MinFontSize = 12, AutoSize = true };
            t.SetNumber(n, "#,0", null, "Speed +");
            return t;
        }).ToArray();
        texts = [.. texts, .. numbers];
        var many = Enumerable.Range(0, 1500).Select(i => $"bonus {i}").ToArray();
        var warm = new TextLayoutCache(new Monospace());
        foreach (var t in texts) warm.Get(t, 1, 300, 60);
        foreach (var v in many) warm.Get(v, FontKind.Bold, 30, 12, 300, 60, false, true);

        var cache = new TextLayoutCache(new Monospace());
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in texts) cache.Get(t, 1, 300, 60);
        var maxCount = 0;
        foreach (var v in many)
        {
            cache.Get(v, FontKind.Bold, 30, 12, 300, 60, false, true);
            maxCount = Math.Max(maxCount, cache.Count);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(maxCount, 1, 512);

        // A layout reused after the cache started again holds its new text, not a piece of the old one.
        var fresh = new TextLayoutCache(new Monospace());
        foreach (var v in play) Assert.Equal(Lines(fresh.Get(v, FontKind.Bold, 20, 20, 1000, 100, false, false)),
            Lines(cache.Get(v, FontKind.Bold, 20, 20, 1000, 100, false, false)));
        Assert.Equal(["a long line that"], Lines(cache.Get("a long line that", FontKind.Bold, 20, 20, 1000, 100, false, false)));
    }

    [Fact]
    public void Number_texts_first_drawn_in_play_allocate_nothing_and_a_destroyed_ones_layout_is_given_back()
    {
        // More number texts than a small table starts with (a pause screen's scores come after the header's).
        Text[] Numbers() => Enumerable.Range(0, 40).Select(i =>
        {
            var t = new Text { FontSize = 30, MinFontSize = 12, AutoSize = true };
            t.SetNumber(1000 + i, "#,0", null);
            return t;
        }).ToArray();
        var warm = new TextLayoutCache(new Monospace());
        foreach (var t in Numbers()) warm.Get(t, 1, 300, 60);
        var cache = new TextLayoutCache(new Monospace());
        var texts = Numbers();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in texts) cache.Get(t, 1, 300, 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Texts of screens that are gone leave room for the next ones: the table stays as large as the live texts.
        using var host = TestHosts.Create();
        host.MakeCurrent();
        foreach (var t in texts) t.DestroyNow();
        for (var round = 0; round < 5; round++)
        {
            var next = Numbers();
            foreach (var t in next) cache.Get(t, 1, 300, 60);
            foreach (var t in next) t.DestroyNow();
        }
        Assert.InRange(cache.NumberTexts, 40, 64);
        Assert.Equal(["1 039"], Lines(cache.Get(Numbered(1039), 1, 300, 60)));
    }

    private static Text Numbered(int n)
    {
        var t = new Text { FontSize = 30, MinFontSize = 12, AutoSize = true };
        t.SetNumber(n, "#,0", new System.Globalization.NumberFormatInfo { NumberGroupSeparator = " " });
        return t;
    }

    [Fact]
    public void The_same_text_in_the_same_box_is_laid_out_once()
    {
        var cache = new TextLayoutCache(new Monospace());
        var a = cache.Get("Tempo", FontKind.Bold, 30, 12, 300, 60, false, true);
        var b = cache.Get("Tempo", FontKind.Bold, 30, 12, 300, 60, false, true);
        Assert.Same(a, b);
        Assert.NotSame(a, cache.Get("Tempo", FontKind.Bold, 30, 12, 200, 60, false, true));
    }
}

public sealed class TextElisionTests
{
    private sealed class Monospace : IGlyphAdvances
    {
        public float Advance(FontKind kind, int codepoint) => FontSet.BaseSize / 2f;
    }

    [Theory]
    [InlineData("USB MIDI Keyboard", 200, "USB MIDI Keyboard")]  // fits at its own size
    [InlineData("USB MIDI Keyboard", 60, "USB MIDI…")]           // 10 characters of 6 px
    [InlineData("USB MIDI Keyboard", 4, "…")]
    [InlineData("ab\U0001F3B9\U0001F3B9cdef", 24, "ab\U0001F3B9…")]   // a character of two halves is cut whole
    [InlineData("Tap   the row", 40, "Tap…")]                          // the spaces before the cut go
    public void A_line_too_long_at_its_smallest_size_ends_in_an_ellipsis_within_its_box(string text, float width, string expected)
    {
        var cache = new TextLayoutCache(new Monospace());
        var layout = cache.Get(text, FontKind.Regular, 20, 12, width, 40, wrap: false, autoSize: true);
        // The layout's arrays may be longer than its text (a kept layout keeps its room): read the one line it has.
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(expected, string.Concat(layout.Codepoints.Skip(layout.LineStart[0]).Take(layout.LineLength[0]).Select(char.ConvertFromUtf32)));
        if (expected != text) Assert.Equal(12, layout.FontSize, 2);   // shrunk as far as it may go first
        if (expected.Length > 1) Assert.True(layout.Width <= width + 0.5f);
    }

    [Fact]
    public void A_line_cut_the_first_time_it_is_laid_out_allocates_nothing()
    {
        // A hint first shown in play (the correction's) may be too long for its box at a small window size.
        var warm = new TextLayoutCache(new Monospace());
        warm.Get("Tap the answer to see the right notes", FontKind.Regular, 20, 12, 90, 40, wrap: false, autoSize: true);
        var cache = new TextLayoutCache(new Monospace());

        var before = GC.GetAllocatedBytesForCurrentThread();
        var layout = cache.Get("Tap the answer to see the right notes", FontKind.Regular, 20, 12, 90, 40, wrap: false, autoSize: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Tap the answer…", string.Concat(layout.Codepoints.Skip(layout.LineStart[0]).Take(layout.LineLength[0]).Select(char.ConvertFromUtf32)));
        Assert.Equal(0, allocated);
    }
}
