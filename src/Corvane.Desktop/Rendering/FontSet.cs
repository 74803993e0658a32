using System.Reflection;
using Corvane.Desktop.Memory;
using Corvane.Platform;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// The bundled fonts, rasterised once at a large size with mipmaps so that text stays crisp from small labels to
/// titles. The glyphs are rasterised by a <see cref="FontRasterizer"/> while the window opens; a font's atlas becomes a
/// texture (main thread) the first time the font is measured or drawn, waiting for the rasteriser if it is not done
/// yet, so no text is ever drawn or laid out without its font; <see cref="Poll"/> makes the textures of the others as
/// their atlases finish. The first frame thus uploads only the fonts it shows. Glyph advances are cached per code
/// point, so measuring never calls into the native library twice.
/// </summary>
internal sealed class FontSet : IGlyphAdvances, IDisposable
{
    public const int BaseSize = 96;

    private readonly Font[] _fonts = new Font[3];
    /// <summary>Room in each font's advance table for all the code points it is rasterised with, so a glyph measured for the first time in play makes nothing new.</summary>
    private const int AdvanceRoom = 256;
    private readonly Dictionary<int, float>[] _advances = { new(AdvanceRoom), new(AdvanceRoom), new(AdvanceRoom) };
    private readonly bool[] _loaded = new bool[3];
    private readonly bool[] _ready = new bool[3];
    private readonly Task<GlyphAtlas>?[] _pending = new Task<GlyphAtlas>?[3];
    private readonly DevLog _log;
    private int _waiting;

    public FontSet(FontRasterizer rasterizer, DevLog log)
    {
        _log = log;
        foreach (var path in rasterizer.MissingFiles) _log.Error($"Font {path} is missing; using the built-in font");
        for (var i = 0; i < _fonts.Length; i++)
        {
            _fonts[i] = Raylib.GetFontDefault();
            _pending[i] = rasterizer.Atlas((FontKind)i);
            if (_pending[i] == null) _ready[i] = true;
            else _waiting++;
        }
    }

    public Font this[FontKind kind] => _fonts[(int)kind];

    /// <summary>
    /// Makes the font drawable now (main thread): its texture is made if it was not yet, after waiting for its atlas if
    /// need be; a font that failed is drawn in the built-in font.
    /// </summary>
    public void Require(FontKind kind)
    {
        if (!_ready[(int)kind]) Upload((int)kind);
    }

    /// <summary>True once every font is ready.</summary>
    public bool AllReady => _waiting == 0;

    /// <summary>Width of a code point at <see cref="BaseSize"/>.</summary>
    public float Advance(FontKind kind, int codepoint)
    {
        var table = _advances[(int)kind];
        if (table.TryGetValue(codepoint, out var w)) return w;
        Require(kind);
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

    /// <summary>Makes the textures of the atlases that are done (main thread); cheap when nothing is waiting.</summary>
    public void Poll()
    {
        if (_waiting == 0) return;
        for (var i = 0; i < _pending.Length; i++)
            if (_pending[i] is { IsCompleted: true }) Upload(i);
    }

    private void Upload(int i)
    {
        var task = _pending[i];
        _ready[i] = true;
        if (task == null) return;
        _pending[i] = null;
        _waiting--;
        GlyphAtlas? atlas = null;
        string? failure = null;
        try { atlas = task.GetAwaiter().GetResult(); }
        catch (Exception e) { failure = $"A font could not be rasterised ({e.Message}); using the built-in font"; }
        var font = atlas?.Upload(BaseSize);
        if (font is { } f)
        {
            _fonts[i] = f;
            _loaded[i] = true;
        }
        else
        {
            _log.Error(failure ?? atlas?.Error ?? "A font could not be loaded; using the built-in font");
            _fonts[i] = Raylib.GetFontDefault();
        }
        _advances[i].Clear();
        if (_waiting == 0) NativeHeap.Trim();
    }

    private static unsafe float GlyphWidth(Font font, int index) => font.Recs[index].Width;

    /// <summary>Latin text in English, French and Spanish (Latin-1 and the three French letters beyond it), music signs, arrows and typographic marks.</summary>
    internal static int[] TextCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(new[] { 0x152, 0x153, 0x178 }); // Œ œ Ÿ: French beyond Latin-1
        foreach (var c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x202F, 0x20AC, 0x2605, 0x2606,
                     0x2665, 0x2713, 0x2717, 0x2669, 0x266A, 0x266B, 0x266C, 0x266D, 0x266E, 0x266F, 0x25B6, 0x25C0 })
            list.Add(c);
        for (var c = 0x2190; c <= 0x2199; c++) list.Add(c);
        return list.ToArray();
    }

    /// <summary>The glyphs named in <see cref="Icons"/>.</summary>
    internal static int[] IconCodepoints()
    {
        var set = new SortedSet<int>();
        foreach (var f in typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.GetRawConstantValue() is string s)
                foreach (var r in s.EnumerateRunes()) set.Add(r.Value);
        return set.ToArray();
    }

    public void Dispose()
    {
        foreach (var task in _pending)
        {
            if (task == null) continue;
            try { task.GetAwaiter().GetResult().Release(); }
            catch (Exception e) { _log.Error($"A font could not be rasterised ({e.Message})"); }
        }
        for (var i = 0; i < _fonts.Length; i++)
            if (_loaded[i]) Raylib.UnloadFont(_fonts[i]);
    }
}
