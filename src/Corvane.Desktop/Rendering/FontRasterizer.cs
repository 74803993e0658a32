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

    /// <summary>Files that were not found, by font; their text is drawn in the built-in font.</summary>
    public IReadOnlyList<(FontKind Kind, string Path)> Missing { get; }

    private FontRasterizer(string fontFolder)
    {
        var missing = new List<(FontKind, string)>();
        var requests = new List<(int Index, string Path, Func<int[]> Codepoints, TaskCompletionSource<GlyphAtlas> Done)>();
        void Want(FontKind kind, string file, Func<int[]> codepoints)
        {
            var path = Path.Combine(fontFolder, file);
            if (!File.Exists(path)) { missing.Add((kind, path)); return; }
            var done = new TaskCompletionSource<GlyphAtlas>(TaskCreationOptions.RunContinuationsAsynchronously);
            _atlases[(int)kind] = done.Task;
            requests.Add(((int)kind, path, codepoints, done));
        }
        Want(FontKind.Regular, "DejaVuSans.ttf", FontSet.TextCodepoints);
        Want(FontKind.Bold, "DejaVuSans-Bold.ttf", FontSet.TextCodepoints);
        Want(FontKind.Icons, "ForkAwesome.ttf", FontSet.IconCodepoints);
        Missing = missing;
        // A thread of its own, not the pool, which is not started this early. The code point lists are made there
        // too: the icon list reads the icon table by reflection.
        new Thread(() =>
        {
            foreach (var (index, path, codepoints, done) in requests)
            {
                try { done.SetResult(GlyphAtlas.Rasterize(path, FontSet.BaseSize, codepoints(), heavyAccidentals: index == (int)FontKind.Bold)); }
                catch (Exception e) { done.SetException(e); }
            }
        }) { IsBackground = true, Name = "Font rasterizer" }.Start();
    }

    /// <summary>Starts rasterising the fonts of <paramref name="fontFolder"/>.</summary>
    public static FontRasterizer Start(string fontFolder) => new(fontFolder);

    /// <summary>The atlas being made for a font; null when its file is missing.</summary>
    public Task<GlyphAtlas>? Atlas(FontKind kind) => _atlases[(int)kind];
}
