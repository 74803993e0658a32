/*
 * Draws the widgets' shapes, pictures and texts into a Raylib window and reads pixels back for
 * queued captures. Attach comes first, with the window open: it brings the fonts, the text layouts
 * and the large batch, and picks the shape renderer; until then texts are skipped. A frame runs
 * from BeginFrame through the draw, clip and transform calls to EndFrame, which flushes the batch,
 * serves the queues and then presents. Callbacks of queued requests run inside EndFrame, on the
 * thread that calls it. Dispose hands GL objects back, so the GL context must still exist then.
 */
using System.Diagnostics;
using System.Numerics;
using Corvane.Desktop.Startup;
using Corvane.Platform;
using Raylib_cs;
using Color = Corvane.Platform.Color;
using Image = Corvane.Platform.Image;
using RlColor = Raylib_cs.Color;
using Rect = Corvane.Platform.Rect;

namespace Corvane.Desktop.Rendering;

/// <summary>The widget tree's drawing primitives on a Raylib window.</summary>
internal sealed class RaylibGraphics : IGraphics, IDisposable
{
    /// <summary>
    /// Starts as the tessellated renderer, which needs no shader, and is replaced in Attach once
    /// the shape shader has been built.
    /// </summary>
    private IShapeRenderer _shapes = new TessellatedShapes();
    private Shader? _shapeShader;
    /// <summary>
    /// Every entry is already cut down to the one below it, so the top alone is the clip in force.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    private readonly List<PendingCapture> _captures = new();
    /// <summary>
    /// The requests being served, kept apart from the waiting ones so that a handler may queue
    /// another capture while this list is being walked. It is a field so that its storage is
    /// reused.
    /// </summary>
    private readonly List<PendingCapture> _capturing = new();
    private readonly Stopwatch _swapWatch = new();
    private readonly TextureCache _textures = new();
    private FontSet? _fonts;
    private TextLayoutCache? _layouts;
    private DevLog? _log;
    private bool _drewFirstFrame;

    private readonly record struct PendingCapture(Rect CanvasRect, Action<CapturedImage> Done);

    private readonly List<PendingPicture> _pictures = new();

    private readonly record struct PendingPicture(Widget Root, int Width, int Height, Action<CapturedImage> Done);

    /// <summary>True when the last frame went through <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
    public bool DrewThisFrame { get; set; }

    /// <summary>Seconds the last frame spent in the GL driver at its end: flushing the batch, captures, presenting and waiting for vertical sync.</summary>
    public double LastPresentSeconds { get; private set; }

    /// <summary>Of <see cref="LastPresentSeconds"/>, the processor time the game thread spent (0 where it cannot be read).</summary>
    public double LastPresentCpuSeconds { get; private set; }

    /// <summary>Connects the renderer to the host's resources and log, and takes the fonts over.</summary>
    /// <param name="rasterizer">The fonts, being rasterised since before the window opened.</param>
    public void Attach(GameHost host, FontRasterizer rasterizer)
    {
        // The window has to be open by now, because the culling, shader and batch calls below go
        // to the GL.
        _log = host.Log;
        _textures.Resources = host.Resources;
        _textures.Log = host.Log;
        _fonts = new FontSet(rasterizer, host.Log);
        _layouts = new TextLayoutCache(_fonts);
        // Triangles arrive in both windings: the tessellated border's ring turns the other way
        // from its outer fringe, and a mirroring scale flips everything. With culling on, some of
        // them would vanish.
        Rlgl.DisableBackfaceCulling();
        _shapeShader = ShapeShader.Load();
        UseLargeBatch();
        if (_shapeShader != null) _shapes = new SignedDistanceShapes();
        else _log.Warn("The shape shader could not be built; shapes are tessellated instead");
    }

    /// <summary>Measures texts as this renderer lays them out; null before <see cref="Attach"/>.</summary>
    public Corvane.Platform.Layout.ITextMeasure? TextMeasure => _layouts == null ? null : new GlyphTextMeasure(_layouts);

    /// <summary>
    /// Quads the draw batch holds before it is flushed mid-frame: one per shape and per glyph, so a busy screen fits;
    /// each megabyte of batch is held twice (ours and the driver's copy).
    /// </summary>
    private const int BatchQuads = 8192;
    /// <summary>
    /// Lives in native memory because rlgl keeps this pointer while the batch is active, so the
    /// struct must neither move nor be freed before Dispose detaches it.
    /// </summary>
    private unsafe RenderBatch* _batch;

    /// <summary>A batch large enough for a busy screen, so a frame is sent to the GPU once, at its end.</summary>
    private unsafe void UseLargeBatch()
    {
        _batch = (RenderBatch*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(1, BatchQuads);
        Rlgl.SetRenderBatchActive(_batch);
    }

    /// <summary>
    /// Counts pictures as well as captures, since both wait for the next EndFrame.
    /// </summary>
    public bool HasPendingCaptures => _captures.Count > 0 || _pictures.Count > 0;

    /// <summary>Draws a tree of no screen into a picture of its own size at the end of the frame.</summary>
    public void QueuePicture(Widget root, int width, int height, Action<CapturedImage> done) =>
        _pictures.Add(new PendingPicture(root, width, height, done));

    /// <summary>
    /// The rectangle is in canvas units; RunCaptures turns it into pixels of the frame that the
    /// next EndFrame finishes.
    /// </summary>
    public void QueueCapture(Rect canvasRect, Action<CapturedImage> done) => _captures.Add(new PendingCapture(canvasRect, done));

    public void BeginFrame(Color backgroundTop, Color backgroundBottom)
    {
        // The first frame uploads only the fonts it shows, as it draws them; the others follow as they are done.
        if (_drewFirstFrame) _fonts?.Poll();
        else
        {
            StartupStages.Mark("draw");
            _drewFirstFrame = true;
        }
        Raylib.BeginDrawing();
        // One shader serves the whole frame, because changing shaders flushes the batch. The
        // background and the texts keep a depth above -10 and so take its textured branch.
        if (_shapeShader is { } shader) Raylib.BeginShaderMode(shader);
        var bottom = ToRl(backgroundBottom, 1);
        Raylib.ClearBackground(bottom);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ToRl(backgroundTop, 1), bottom);
        // No method of this class sets it back to false, so a caller that wants to notice a frame
        // without drawing must reset it beforehand.
        DrewThisFrame = true;
    }

    /// <summary>Clears the window when no screen drew this frame, so the window keeps responding.</summary>
    public void DrawEmptyFrame()
    {
        BeginFrame(Color.Hex("#14161F"), Color.Hex("#0B0C12"));
        EndFrame();
    }

    /// <summary>
    /// The order matters: clips are dropped, the batch is flushed, the screen is read, and the
    /// buffers are swapped last, because after the swap the back buffer need not hold this frame
    /// any more.
    /// </summary>
    public void EndFrame()
    {
        var cpuBefore = Diagnostics.ThreadCpuClock.Nanoseconds();
        _swapWatch.Restart();
        while (_clips.Count > 0) _clips.Pop();
        Raylib.EndScissorMode();
        // Reading the screen sees just what has reached the framebuffer, so quads still waiting in
        // the batch must be sent before the captures run.
        Rlgl.DrawRenderBatchActive();
        if (_shapeShader != null) Raylib.EndShaderMode();
        if (_captures.Count > 0) RunCaptures();
        if (_pictures.Count > 0) RenderPictures();
        StartupStages.Mark("drawn");
        Raylib.EndDrawing();
        StartupStages.Mark("swapped");
        LastPresentSeconds = _swapWatch.Elapsed.TotalSeconds;
        // The thread's processor time is in nanoseconds, hence the division. A value far below
        // LastPresentSeconds means that the thread was mostly waiting.
        LastPresentCpuSeconds = (Diagnostics.ThreadCpuClock.Nanoseconds() - cpuBefore) / 1e9;
    }

    private void RunCaptures()
    {
        // Moved out before any handler runs, so a capture queued by a handler lands in the emptied
        // list and waits for the next frame.
        _capturing.AddRange(_captures);
        _captures.Clear();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // On a high-density display the image has more pixels than the window has units: an
            // image 2160 high for a window 1080 high gives 2. With a canvas unit of 1.5 window
            // units, one canvas unit then covers 3 image pixels.
            var scale = image.Height / (float)Math.Max(1, Raylib.GetScreenHeight());
            var unit = GameHost.CanvasUnit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) * scale;
            foreach (var c in _capturing)
            {
                var r = c.CanvasRect;
                // With 3 pixels per unit, X 10 and Width 30 become 30 and 90. The intersection
                // keeps Crop from indexing outside the image.
                var px = new Rect(MathF.Round(r.X * unit), MathF.Round(r.Y * unit), MathF.Round(r.Width * unit), MathF.Round(r.Height * unit))
                    .Intersect(new Rect(0, 0, image.Width, image.Height));
                // A request skipped here gets a warning in the log and no call of its Done.
                if (px.Width < 1 || px.Height < 1) { _log?.Warn("Capture rectangle is outside the window"); continue; }
                var captured = Crop(image, (int)px.X, (int)px.Y, (int)px.Width, (int)px.Height);
                // A failing handler is logged and passed over, so the remaining captures still get
                // their pixels.
                try { c.Done(captured); }
                catch (Exception e) { _log?.Error($"Capture handler failed: {e.Message}"); }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            _capturing.Clear();
        }
    }

    /// <summary>Each waiting tree drawn into a texture of its size and read back, rows from the top.</summary>
    private void RenderPictures()
    {
        // The copy lets drawing or a handler queue further pictures without disturbing this loop;
        // they are served by the next frame.
        var pictures = _pictures.ToArray();
        _pictures.Clear();
        foreach (var p in pictures)
        {
            // As with captures, a picture that is skipped here or for want of a texture gets no
            // call of its Done.
            if (p.Width <= 0 || p.Height <= 0) { _log?.Warn("A picture of no size was asked for"); continue; }
            var target = Raylib.LoadRenderTexture(p.Width, p.Height);
            if (target.Id == 0) { _log?.Error("No texture for a picture could be made"); continue; }
            CapturedImage captured;
            try
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
                WidgetTreeRenderer.DrawPicture(p.Root, this, new Vector2(p.Width, p.Height));
                while (_clips.Count > 0) _clips.Pop();
                Raylib.EndScissorMode();
                // Sends the remaining quads while the texture is still the target and before its
                // pixels are read.
                Rlgl.DrawRenderBatchActive();
                Raylib.EndTextureMode();
                var image = Raylib.LoadImageFromTexture(target.Texture);
                try
                {
                    // GL stores a render texture with its bottom row first, so the rows are turned
                    // over to start from the top.
                    Raylib.ImageFlipVertical(ref image);
                    captured = Crop(image, 0, 0, image.Width, image.Height);
                }
                finally { Raylib.UnloadImage(image); }
            }
            finally { Raylib.UnloadRenderTexture(target); }
            // Runs after the texture and the image are released, since captured holds its own
            // bytes.
            try { p.Done(captured); }
            catch (Exception e) { _log?.Error($"Picture handler failed: {e.Message}"); }
        }
    }

    /// <summary>
    /// Copies a rectangle of the image into four bytes per pixel, rows from the top. The rectangle
    /// must lie within the image, because the native pixel pointer has no bounds check.
    /// </summary>
    private static unsafe CapturedImage Crop(Raylib_cs.Image image, int x, int y, int w, int h)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var bytes = new byte[w * h * 4];
            var k = 0;
            for (var row = y; row < y + h; row++)
            for (var col = x; col < x + w; col++)
            {
                var p = colors[row * image.Width + col];
                bytes[k++] = p.R;
                bytes[k++] = p.G;
                bytes[k++] = p.B;
                // Alpha is written as opaque whatever the source holds, so a capture has no
                // see-through pixels.
                bytes[k++] = 255;
            }
            return new CapturedImage(w, h, bytes);
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    /// <summary>
    /// The call made last applies first: points move so that the pivot is the origin, are scaled,
    /// turned, and moved back. With pivot (100, 50) and scale 2, the point (110, 50) becomes (10,
    /// 0), then (20, 0), then (120, 50). The z scale has to stay 1, since the shader renderer packs
    /// a shape's parameters into z.
    /// </summary>
    public void PushTransform(Vector2 pivot, Vector2 scale, float rotationDegrees)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0);
        if (rotationDegrees != 0) Rlgl.Rotatef(rotationDegrees, 0, 0, 1);
        if (scale != Vector2.One) Rlgl.Scalef(scale.X, scale.Y, 1);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
    }

    /// <summary>
    /// Must match a PushTransform: EndFrame drops clips left open, but does not unwind transforms.
    /// </summary>
    public void PopTransform() => Rlgl.PopMatrix();

    /// <summary>
    /// The rectangle is in pixels of the target and ignores the transform in force, as the scissor
    /// test works after it. Changing the scissor flushes the batch, so every clip costs a draw
    /// call.
    /// </summary>
    public void PushClip(Rect rect)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        // A pop without a push is ignored, which also covers clips that EndFrame has already
        // dropped.
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else Raylib.EndScissorMode();
    }

    private static void Scissor(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public void DrawImage(Rect rect, Image image, float opacity, float unit)
    {
        var kind = image.Shape == ImageShape.Ellipse ? ShapeKind.Ellipse : ShapeKind.RoundedRect;
        var radius = image.CornerRadius * unit;
        // A partly filled image is narrowed from the right before anything is drawn, so its shadow
        // and border follow the shorter shape: 200 pixels at 0.25 become 50. An amount of 0 or
        // less leaves no width and draws nothing.
        if (image.FillAmount < 1f) rect = rect with { Width = rect.Width * Math.Clamp(image.FillAmount, 0f, 1f) };
        if (rect.Width <= 0 || rect.Height <= 0) return;
        if (image.ShadowSize > 0) _shapes.Shadow(kind, rect, radius, image.ShadowSize * unit, ToRl(image.ShadowColor, opacity));
        if (image.Picture != null)
        {
            // While no texture is to be had, the picture is left out, but the shadow and the
            // border are still drawn.
            if (_textures.Get(image.Picture) is { } tex)
            {
                var src = new Rectangle(0, 0, tex.Width, tex.Height);
                var dst = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
                Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, ToRl(image.Color, opacity));
            }
        }
        else
        {
            var top = ToRl(image.Color, opacity);
            var bottom = image.GradientBottom is { } g ? ToRl(g, opacity) : top;
            _shapes.Fill(kind, rect, radius, top, bottom);
        }
        if (image.BorderWidth > 0) _shapes.Border(kind, rect, radius, image.BorderWidth * unit, ToRl(image.BorderColor, opacity));
    }

    public void DrawSlider(Rect rect, Slider slider, float opacity, float unit)
    {
        var radius = slider.CornerRadius * unit;
        var track = ToRl(slider.Track, opacity);
        _shapes.Fill(ShapeKind.RoundedRect, rect, radius, track, track);
        if (slider.Value <= 0) return;
        var fill = ToRl(slider.Fill, opacity);
        // The fill is at least as wide as the track is high, so that its rounded ends keep their
        // form. On a 200 by 20 track, a value of 0.05 gives 10 pixels, raised to 20; the inner
        // minimum stops a track taller than wide from being overrun.
        var w = MathF.Max(rect.Width * slider.Value, MathF.Min(rect.Height, rect.Width));
        _shapes.Fill(ShapeKind.RoundedRect, rect with { Width = w }, radius, fill, fill);
    }

    public unsafe void DrawText(Rect rect, Text text, float opacity, float unit)
    {
        if (_layouts == null || _fonts == null || text.Chars.IsEmpty) return;
        var color = ToRl(text.Color, opacity);
        // Invisible text leaves before Require, so it does not make its font load.
        if (color.A == 0) return;
        // Comes before the layout and the lookup below, both of which depend on the font being
        // there.
        _fonts.Require(text.Font);
        var layout = _layouts.Get(text, unit, rect.Width, rect.Height);
        var font = _fonts[text.Font];
        var y = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => rect.Y,
            TextVerticalAlign.Bottom => rect.Bottom - layout.Height,
            _ => rect.Y + (rect.Height - layout.Height) / 2,
        };
        fixed (int* cps = layout.Codepoints)
        {
            for (var i = 0; i < layout.LineCount; i++)
            {
                var w = layout.LineWidth[i];
                var x = text.Align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.Right - w,
                    _ => rect.X + (rect.Width - w) / 2,
                };
                var n = layout.LineLength[i];
                // An empty line draws nothing but still moves y down. Positions are rounded to
                // whole pixels to keep glyphs sharp, while y itself stays unrounded so that errors
                // do not add up: a line height of 18.4 from 0 gives rows 0, 18 and 37.
                if (n > 0)
                    Raylib.DrawTextCodepoints(font, cps + layout.LineStart[i], n, new Vector2(MathF.Round(x), MathF.Round(y)),
                        layout.FontSize, 0, color);
                y += layout.LineHeight;
            }
        }
    }

    /// <summary>
    /// Opacity scales alpha alone. Adding 0.5 before the cast rounds to the nearest step, so 0.5
    /// becomes 128, and the clamp keeps values outside 0 to 1 from wrapping round in the byte.
    /// </summary>
    internal static RlColor ToRl(Color c, float opacity) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * opacity * 255f + 0.5f, 0, 255));

    public unsafe void Dispose()
    {
        _textures.Dispose();
        _fonts?.Dispose();
        if (_shapeShader is { } shader) Raylib.UnloadShader(shader);
        if (_batch != null)
        {
            // Passing null puts rlgl back on its default batch. This must precede the unload and
            // the free, or rlgl would go on using released memory.
            Rlgl.SetRenderBatchActive(null);
            Rlgl.UnloadRenderBatch(*_batch);
            System.Runtime.InteropServices.NativeMemory.Free(_batch);
            _batch = null;
        }
    }
}
