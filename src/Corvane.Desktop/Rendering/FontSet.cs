using System.Reflection;
using Corvane.Platform;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// The bundled fonts, rasterised once at a large size with mipmaps so that text stays crisp from small labels to
/// titles. Glyph advances are cached per code point, so measuring never calls into the native library twice.
/// </summary>
internal sealed class FontSet : IGlyphAdvances, IDisposable
{
    public const int BaseSize = 96;

    private readonly Font[] _fonts = new Font[3];
    private readonly Dictionary<int, float>[] _advances = { new(), new(), new() };
    private readonly bool[] _loaded = new bool[3];

    public FontSet(string fontFolder, DevLog log)
    {
        var text = TextCodepoints();
        Load(FontKind.Regular, Path.Combine(fontFolder, "DejaVuSans.ttf"), text, log);
        Load(FontKind.Bold, Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), text, log);
        Load(FontKind.Icons, Path.Combine(fontFolder, "ForkAwesome.ttf"), IconCodepoints(), log);
    }

    public Font this[FontKind kind] => _fonts[(int)kind];

    /// <summary>Width of a code point at <see cref="BaseSize"/>.</summary>
    public float Advance(FontKind kind, int codepoint)
    {
        var table = _advances[(int)kind];
        if (table.TryGetValue(codepoint, out var w)) return w;
        var font = _fonts[(int)kind];
        if (!_loaded[(int)kind]) w = BaseSize * 0.5f;
        else
        {
            var index = Raylib.GetGlyphIndex(font, codepoint);
            var info = Raylib.GetGlyphInfo(font, codepoint);
            w = info.AdvanceX != 0 ? info.AdvanceX : GlyphWidth(font, index);
        }
        table[codepoint] = w;
        return w;
    }

    private static unsafe float GlyphWidth(Font font, int index) => font.Recs[index].Width;

    private void Load(FontKind kind, string path, int[] codepoints, DevLog log)
    {
        if (!File.Exists(path))
        {
            log.Error($"Font {path} is missing; using the built-in font");
            _fonts[(int)kind] = Raylib.GetFontDefault();
            return;
        }
        var font = kind == FontKind.Bold ? LoadWithHeavyAccidentals(path, codepoints) : Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Error($"Font {path} could not be loaded; using the built-in font");
            _fonts[(int)kind] = Raylib.GetFontDefault();
            return;
        }
        unsafe { BlankGlyphs.FixAdvances(font.Glyphs, font.GlyphCount); }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _fonts[(int)kind] = font;
        _loaded[(int)kind] = true;
    }

    /// <summary>As the rasteriser loads a font, with the accidentals thickened between rasterising and packing.</summary>
    private static unsafe Font LoadWithHeavyAccidentals(string path, int[] codepoints)
    {
        const int padding = 4;
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        AccidentalWeight.Apply(glyphs, codepoints.Length, BaseSize);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, padding, 0);
        var font = new Font
        {
            BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = padding, Glyphs = glyphs, Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>Latin text in English, French and Spanish, music signs, arrows and typographic marks.</summary>
    internal static int[] TextCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++) list.Add(c);
        foreach (var c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x202F, 0x20AC, 0x2605, 0x2606,
                     0x2665, 0x2713, 0x2717, 0x2669, 0x266A, 0x266B, 0x266C, 0x266D, 0x266E, 0x266F, 0x25B6, 0x25C0 })
            list.Add(c);
        for (var c = 0x2190; c <= 0x2199; c++) list.Add(c);
        return list.ToArray();
    }

    /// <summary>The glyphs named in <see cref="Icons"/>.</summary>
    private static int[] IconCodepoints()
    {
        var set = new SortedSet<int>();
        foreach (var f in typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.GetRawConstantValue() is string s)
                foreach (var r in s.EnumerateRunes()) set.Add(r.Value);
        return set.ToArray();
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
            if (_loaded[i]) Raylib.UnloadFont(_fonts[i]);
    }
}
