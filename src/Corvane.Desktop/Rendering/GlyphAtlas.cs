using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// One font rasterised into an atlas image and glyph table in native memory, made on a worker thread (it touches no
/// GL state) and turned into a texture on the main thread by <see cref="Upload"/>.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Raylib_cs.Image _atlas;
    private int _count;

    private GlyphAtlas()
    {
    }

    /// <summary>Why the font could not be rasterised; null when it was.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Rasterises the font file at <paramref name="size"/> pixels, with the accidentals thickened between rasterising
    /// and packing when asked, and widths for the blank glyphs; safe to call off the main thread.
    /// </summary>
    public static GlyphAtlas Rasterize(string path, int size, int[] codepoints, bool heavyAccidentals = false)
    {
        var result = new GlyphAtlas();
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result.Error = $"Font {path} could not be read ({e.Message}); using the built-in font";
            return result;
        }
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            result._glyphs = Raylib.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
        }
        if (result._glyphs == null)
        {
            result.Error = $"Font {path} could not be loaded; using the built-in font";
            return result;
        }
        result._count = codepoints.Length;
        if (heavyAccidentals) AccidentalWeight.Apply(result._glyphs, result._count, size);
        BlankGlyphs.FixAdvances(result._glyphs, result._count);
        result.Pack();
        return result;
    }

    /// <summary>Width of the atlas; its height is what the glyphs need, so no texture memory is left empty.</summary>
    private const int AtlasWidth = 1024;

    /// <summary>
    /// Glyph cells start and end on multiples of this many pixels, so that no texel of the first three smaller copies
    /// (<see cref="MipChain"/>) mixes two glyphs: small text shows no edge of its neighbour in the atlas (seen on
    /// the footer chips without it).
    /// </summary>
    private const int CellAlignment = 8;

    private static int CellAligned(int size) => (size + CellAlignment - 1) / CellAlignment * CellAlignment;

    /// <summary>
    /// Lays the glyph bitmaps out in rows, tallest first, each in a cell of whole <see cref="CellAlignment"/> steps
    /// with an empty border of at least <see cref="Padding"/> pixels (drawing samples it), into an atlas exactly as
    /// tall as the rows; each bitmap is freed once copied.
    /// </summary>
    private void Pack()
    {
        var order = new int[_count];
        for (var i = 0; i < _count; i++) order[i] = i;
        Array.Sort(order, (a, b) => _glyphs[b].Image.Height.CompareTo(_glyphs[a].Image.Height));
        var x = new int[_count];
        var y = new int[_count];
        int penX = 0, penY = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var cellW = CellAligned(_glyphs[i].Image.Width + 2 * Padding);
            var cellH = CellAligned(_glyphs[i].Image.Height + 2 * Padding);
            if (penX + cellW > AtlasWidth)
            {
                penY += rowHeight;
                penX = 0;
                rowHeight = 0;
            }
            x[i] = penX + Padding;
            y[i] = penY + Padding;
            penX += cellW;
            rowHeight = Math.Max(rowHeight, cellH);
        }
        var height = Math.Max(1, penY + rowHeight);
        var total = MipChain.TotalBytes(AtlasWidth, height);
        var pixels = (byte*)Raylib.MemAlloc((uint)total);
        new Span<byte>(pixels, (int)total).Clear();
        for (var k = 0; k < AtlasWidth * height; k++) pixels[2 * k] = 255; // white; the coverage goes to alpha
        _recs = (Rectangle*)Raylib.MemAlloc((uint)(_count * sizeof(Rectangle)));
        for (var i = 0; i < _count; i++)
        {
            ref var image = ref _glyphs[i].Image;
            var src = (byte*)image.Data;
            var gray = src != null && image.Format == PixelFormat.UncompressedGrayscale;
            for (var row = 0; row < image.Height && gray; row++)
            for (var col = 0; col < image.Width; col++)
                pixels[2 * ((y[i] + row) * AtlasWidth + x[i] + col) + 1] = src[row * image.Width + col];
            _recs[i] = new Rectangle(x[i], y[i], image.Width, image.Height);
            Raylib.UnloadImage(image);
            image = default;
        }
        MipChain.Fill(new Span<byte>(pixels, (int)total), AtlasWidth, height);
        _atlas = new Raylib_cs.Image
        {
            Data = pixels, Width = AtlasWidth, Height = height, Mipmaps = MipChain.Levels(AtlasWidth, height),
            Format = PixelFormat.UncompressedGrayAlpha,
        };
    }

    /// <summary>Makes the font's texture (main thread only) and hands the glyph table to the font; null on failure.</summary>
    public Font? Upload(int size)
    {
        if (Error != null) { Release(); return null; }
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (texture.Id == 0)
        {
            Error = "The font texture could not be made; using the built-in font";
            Release();
            return null;
        }
        // The smaller copies were made with the atlas, on the worker: the software GL takes tens of milliseconds of
        // the main thread to generate them.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        _recs = null;
        _glyphs = null;
        return font;
    }

    /// <summary>Frees what was made when it is not used (a failed upload, or a font set closed before it arrived).</summary>
    public void Release()
    {
        if (_atlas.Data != null) Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (_glyphs != null) Raylib.UnloadFontData(_glyphs, _count);
        _glyphs = null;
        if (_recs != null) Raylib.MemFree(_recs);
        _recs = null;
    }
}
