using Corvane.Platform;

namespace Corvane.Desktop.Rendering;

/// <summary>
/// Rasterises the bundled fonts on a worker thread, started before the window opens so that the atlases (with their
/// smaller copies) are ready when the first frame is drawn: opening the window keeps the main thread waiting on the
/// display server and the GL driver for longer than the glyphs take. The fonts are made one after the other (one
/// core, beside the main thread's), and a font's glyph bitmaps are freed before the next font's are made. Nothing
/// here touches GL state; <see cref="FontSet"/> turns each atlas into a texture on the main thread.
/// </summary>
internal sealed class FontRasterizer
{
    private readonly Task<GlyphAtlas>?[] _atlases = new Task<GlyphAtlas>?[3];

    // Classes and arrays rather than lists of tuples: this runs before the window, where every generic instance over
    // a value type is compiled on the spot.
    private sealed class Request(FontKind kind, string path, Func<int[]> codepoints)
    {
        public readonly FontKind Kind = kind;
        public readonly string Path = path;
        public readonly Func<int[]> Codepoints = codepoints;
        public readonly TaskCompletionSource<GlyphAtlas> Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>Font files that were not found; their text is drawn in the built-in font.</summary>
    public IReadOnlyList<string> MissingFiles { get; }

    private FontRasterizer(string fontFolder)
    {
        var wanted = new[]
        {
            new Request(FontKind.Regular, Path.Combine(fontFolder, "DejaVuSans.ttf"), FontSet.TextCodepoints),
            new Request(FontKind.Bold, Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), FontSet.TextCodepoints),
            new Request(FontKind.Icons, Path.Combine(fontFolder, "ForkAwesome.ttf"), FontSet.IconCodepoints),
        };
        var missing = new List<string>();
        foreach (var request in wanted)
        {
            if (File.Exists(request.Path)) _atlases[(int)request.Kind] = request.Done.Task;
            else missing.Add(request.Path);
        }
        MissingFiles = missing;
        // A thread of its own, not the pool, which is not started this early. The code point lists are made there
        // too: the icon list reads the icon table by reflection.
        new Thread(() =>
        {
            foreach (var request in wanted)
            {
                if (_atlases[(int)request.Kind] == null) continue;
                try
                {
                    request.Done.SetResult(GlyphAtlas.Rasterize(request.Path, FontSet.BaseSize, request.Codepoints(),
                        heavyAccidentals: request.Kind == FontKind.Bold));
                }
                catch (Exception e) { request.Done.SetException(e); }
            }
        }) { IsBackground = true, Name = "Font rasterizer" }.Start();
    }

    /// <summary>Starts rasterising the fonts of <paramref name="fontFolder"/>.</summary>
    public static FontRasterizer Start(string fontFolder) => new(fontFolder);

    /// <summary>The atlas being made for a font; null when its file is missing.</summary>
    public Task<GlyphAtlas>? Atlas(FontKind kind) => _atlases[(int)kind];
}
