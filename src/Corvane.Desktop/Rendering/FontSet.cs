using System.Reflection;
using Corvane.Desktop.Memory;
using Corvane.Platform;
using Raylib_cs;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// The bundled fonts, rasterised once at a large size with mipmaps so that text stays crisp from small labels to
/// titles. The glyphs are rasterised on worker threads while the first frames are drawn; <see cref="Poll"/> turns
/// each finished atlas into a texture on the main thread, and a font's text is drawn from then on. Glyph advances
/// are cached per code point, so measuring never calls into the native library twice.
/// </summary>
internal sealed class FontSet : IGlyphAdvances, IDisposable
{
    public const int BaseSize = 96;

    private readonly Font[] _fonts = new Font[3];
    private readonly Dictionary<int, float>[] _advances = { new(), new(), new() };
    private readonly bool[] _loaded = new bool[3];
    private readonly bool[] _ready = new bool[3];
    private readonly Task<GlyphAtlas>?[] _pending = new Task<GlyphAtlas>?[3];
    private readonly List<(int Index, string Path, Func<int[]> Codepoints)> _requests = new();
    private readonly DevLog _log;
    private int _waiting;
    private int _polls;

    public FontSet(string fontFolder, DevLog log)
    {
        _log = log;
        // The code point lists are made on the worker too: the icon list reads the icon table by reflection.
        Start(FontKind.Regular, Path.Combine(fontFolder, "DejaVuSans.ttf"), TextCodepoints);
        Start(FontKind.Bold, Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), TextCodepoints);
        Start(FontKind.Icons, Path.Combine(fontFolder, "ForkAwesome.ttf"), IconCodepoints);
    }

    public Font this[FontKind kind] => _fonts[(int)kind];

    /// <summary>True once the font can be drawn: its texture is made, or it failed and the built-in font stands in.</summary>
    public bool IsReady(FontKind kind) => _ready[(int)kind];

    /// <summary>True once every font is ready.</summary>
    public bool AllReady => _waiting == 0;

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

    /// <summary>Makes the textures of the atlases that are done (main thread); cheap when nothing is waiting.</summary>
    public void Poll(bool wait = false)
    {
        if (_waiting == 0) return;
        // The first frame is drawn before the workers start: rasterising beside it slows it down several times.
        if (++_polls == 2 || wait) StartRequests();
        for (var i = 0; i < _pending.Length; i++)
        {
            var task = _pending[i];
            if (task == null || (!task.IsCompleted && !wait)) continue;
            _pending[i] = null;
            _waiting--;
            var atlas = task.GetAwaiter().GetResult();
            var font = atlas.Upload(BaseSize);
            if (font is { } f)
            {
                _fonts[i] = f;
                _loaded[i] = true;
            }
            else
            {
                _log.Error(atlas.Error ?? "A font could not be loaded; using the built-in font");
                _fonts[i] = Raylib.GetFontDefault();
            }
            _advances[i].Clear();
            _ready[i] = true;
        }
        if (_waiting == 0) NativeHeap.Trim();
    }

    /// <summary>
    /// One worker rasterises the fonts one after the other: a font's glyph bitmaps are freed before the next
    /// font's are made, which keeps the peak of memory low; each font can be drawn as soon as it is done.
    /// </summary>
    private void StartRequests()
    {
        var done = new TaskCompletionSource<GlyphAtlas>[_requests.Count];
        for (var k = 0; k < done.Length; k++)
        {
            done[k] = new TaskCompletionSource<GlyphAtlas>(TaskCreationOptions.RunContinuationsAsynchronously);
            _pending[_requests[k].Index] = done[k].Task;
        }
        var requests = _requests.ToArray();
        _requests.Clear();
        Task.Run(() =>
        {
            for (var k = 0; k < requests.Length; k++)
            {
                var (index, path, codepoints) = requests[k];
                try { done[k].SetResult(GlyphAtlas.Rasterize(path, BaseSize, codepoints(), heavyAccidentals: index == (int)FontKind.Bold)); }
                catch (Exception e) { done[k].SetException(e); }
            }
        });
    }

    private static unsafe float GlyphWidth(Font font, int index) => font.Recs[index].Width;

    private void Start(FontKind kind, string path, Func<int[]> codepoints)
    {
        var i = (int)kind;
        _fonts[i] = Raylib.GetFontDefault();
        if (!File.Exists(path))
        {
            _log.Error($"Font {path} is missing; using the built-in font");
            _ready[i] = true;
            return;
        }
        _requests.Add((i, path, codepoints));
        _waiting++;
    }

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
        _requests.Clear();
        foreach (var task in _pending)
            if (task != null) task.GetAwaiter().GetResult().Release();
        for (var i = 0; i < _fonts.Length; i++)
            if (_loaded[i]) Raylib.UnloadFont(_fonts[i]);
    }
}
