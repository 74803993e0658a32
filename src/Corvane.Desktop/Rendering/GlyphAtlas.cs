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

    /// <summary>Rasterises the font file at <paramref name="size"/> pixels; safe to call off the main thread.</summary>
    public static GlyphAtlas Rasterize(string path, int size, int[] codepoints)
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
            if (result._glyphs == null)
            {
                result.Error = $"Font {path} could not be loaded; using the built-in font";
                return result;
            }
            result._count = codepoints.Length;
            Rectangle* recs = null;
            result._atlas = Raylib.GenImageFontAtlas(result._glyphs, &recs, codepoints.Length, size, Padding, 0);
            result._recs = recs;
        }
        // The glyph bitmaps live on in the atlas; only the texture is drawn from, so the copies go now.
        for (var i = 0; i < result._count; i++)
        {
            Raylib.UnloadImage(result._glyphs[i].Image);
            result._glyphs[i].Image = default;
        }
        if (result._atlas.Data == null) result.Error = $"Font {path} gave no glyph atlas; using the built-in font";
        return result;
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
        Raylib.GenTextureMipmaps(ref texture);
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
