/*
 * Draws the control state overlay into a Recorder and checks the rectangles, colours, borders and
 * corners it asks for. Rig builds a small screen with two kinds of control: a dark button that is
 * its own face, and a key whose visible face is a smaller child. Its Draw method passes the
 * hovered, pressed and focused widgets straight to the overlay, so no pointer or key input is
 * needed. One test uses the real game screen for the answer row, and the last one measures
 * allocations.
 */
using System.Numerics;
using Corvane.Platform;

namespace Corvane.Tests.Platform;

/// <summary>What the overlay draws for hovered, pressed and focused controls, read from a recording of the drawing calls.</summary>
[StartEarly(1.5)]
public sealed class ControlStateOverlayTests
{
    /// <summary>
    /// Keeps only the images, in drawing order; the other calls are accepted and dropped. A test
    /// that expects one veil or ring can therefore ask for a single entry.
    /// </summary>
    private sealed class Recorder : IGraphics
    {
        public readonly List<(Rect Rect, Color Fill, float Border, float Radius)> Images = new();
        public void BeginFrame(Color backgroundTop, Color backgroundBottom) { }
        public void EndFrame() { }
        public void PushTransform(Vector2 pivot, Vector2 scale, float rotationDegrees) { }
        public void PopTransform() { }
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        /// <summary>
        /// Stores the image's values and not the Image, so an entry stays as drawn even if the same
        /// Image is changed and drawn again.
        /// </summary>
        public void DrawImage(Rect rect, Image image, float opacity, float unit) => Images.Add((rect, image.Color, image.BorderWidth, image.CornerRadius));
        public void DrawText(Rect rect, Text text, float opacity, float unit) { }
        public void DrawSlider(Rect rect, Slider slider, float opacity, float unit) { }
    }

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Build runs when the screen is loaded and fills Button and Key, so both are set by
            // the time the constructor returns.
            Host = TestHosts.Create(screens: new ScreenDefinition[] { new LambdaScreen("Overlay", Build) });
            Host.LoadScreen("Overlay");
            Host.Frame();
        }

        public GameHost Host { get; }
        public Widget Button = null!, Key = null!;

        private void Build(Screen screen)
        {
            // A dark button drawn by its own image; a key whose clear hit area holds a light, smaller face.
            Button = screen.Canvas.AddChild("Button").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 80), Vector2.Zero);
            Button.AddComponent(new Image(Color.Hex("#262C3D"), 20));
            Key = screen.Canvas.AddChild("Key").Place(Vector2.Zero, new Vector2(500, 100), new Vector2(160, 200), Vector2.Zero);
            // The clear image takes the pointer over the full 160 by 200 but shows nothing, so it
            // must not be mistaken for the key's face.
            Key.AddComponent(new Image(Color.Clear) { RaycastTarget = true });
            // Ten units in from each side of the key at (500, 100) with size 160 by 200 leaves
            // (510, 110) with size 140 by 180, the rectangle the tests expect.
            Key.AddChild("Face").Stretch(10, 10, 10, 10).AddComponent(new Image(Color.Hex("#EEF1F4"), 16));
        }

        public List<(Rect Rect, Color Fill, float Border, float Radius)> Draw(Widget? hovered, Widget? pressed, Widget? focused)
        {
            // A new recorder for each drawing keeps the results of two calls in one test apart.
            var g = new Recorder();
            ControlStateOverlay.Draw(Host.Screens.Active!, g, Host.Backend.WindowSize, new ControlStates(hovered, pressed, focused));
            return g.Images;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_hovered_dark_control_gets_a_light_veil_over_its_own_face_and_a_held_one_a_dark_shade()
    {
        using var rig = new Rig();
        var hover = Assert.Single(rig.Draw(rig.Button, null, null));
        // The canvas placement comes back unchanged, as one canvas unit is one pixel at the rig's
        // window size.
        Assert.Equal(new Rect(100, 100, 200, 80), hover.Rect);
        Assert.True(hover.Fill.R > 0.9f && hover.Fill.A is > 0.05f and < 0.3f, hover.Fill.ToString());
        Assert.Equal(20, hover.Radius, 3);
        // A held control is also hovered, yet only one image is drawn: the shade takes the veil's
        // place and is stronger than it.
        var held = Assert.Single(rig.Draw(rig.Button, rig.Button, null));
        Assert.True(held.Fill.R < 0.1f && held.Fill.A > hover.Fill.A, held.Fill.ToString());
    }

    [Fact]
    public void A_hovered_key_is_veiled_on_its_light_face_in_a_dark_tint_not_over_its_clear_hit_area()
    {
        using var rig = new Rig();
        var veil = Assert.Single(rig.Draw(rig.Key, null, null));
        Assert.Equal(new Rect(510, 110, 140, 180), veil.Rect);
        // The tint goes against the face: the light key gets a dark veil where the dark button
        // gets a light one.
        Assert.True(veil.Fill.R < 0.1f && veil.Fill.A > 0.05f, veil.Fill.ToString());
    }

    [Fact]
    public void A_press_dragged_off_its_control_shows_no_state_there()
    {
        using var rig = new Rig();
        // The pointer is over the key while the button is the one held. As the two differ, neither
        // gets a veil or a shade.
        Assert.Empty(rig.Draw(rig.Key, rig.Button, null));
    }

    [Fact]
    public void The_focused_control_gets_a_clear_ring_outside_its_face()
    {
        using var rig = new Rig();
        var ring = Assert.Single(rig.Draw(null, null, rig.Key));
        // A fill with zero alpha leaves only the border visible, so the ring does not cover the
        // control.
        Assert.Equal(0f, ring.Fill.A);
        Assert.True(ring.Border >= 2);
        var face = new Rect(510, 110, 140, 180);
        Assert.True(ring.Rect.X < face.X && ring.Rect.Y < face.Y && ring.Rect.Right > face.Right && ring.Rect.Bottom > face.Bottom, ring.Rect.ToString());
        // The face has a radius of 16, and a ring lying outside it needs a larger one to follow
        // its corners.
        Assert.True(ring.Radius > 16);
    }

    [Fact]
    public void A_hovered_answer_row_is_veiled_on_its_tray_not_over_its_window_wide_hit_area()
    {
        using var run = new Corvane.Tests.GameScreen.GameScreenRun();
        run.StartTurn();
        var host = run.Host;
        var screen = host.Screens.Active!;
        var row = host.Widget("GameScreen/Game/AnswerPanel/SlotsRow")!;
        var tray = host.Widget("GameScreen/Game/AnswerPanel/RowBackdrop")!;
        var g = new Recorder();
        // The row is the hovered widget, but the veil is expected on RowBackdrop, a sibling and
        // not a child of it.
        ControlStateOverlay.Draw(screen, g, host.Backend.WindowSize, new ControlStates(row, null, null));
        var veil = Assert.Single(g.Images);
        Assert.Equal(ControlStateOverlay.PixelRect(screen, tray, host.Backend.WindowSize), veil.Rect);
    }

    [Fact]
    public void Drawing_a_hovered_pressed_or_focused_control_allocates_nothing()
    {
        // A key is veiled on the face inside its hit area: the overlay looks through its children for it.
        using var rig = new Rig();
        var g = new Recorder();
        // Room is reserved up front so that growth of the recorder's own list is not counted
        // against the overlay.
        g.Images.Capacity = 64;
        var screen = rig.Host.Screens.Active!;
        var size = rig.Host.Backend.WindowSize;
        // One drawing before the measurement keeps first-call costs out of it.
        ControlStateOverlay.Draw(screen, g, size, new ControlStates(rig.Key, null, rig.Button));

        var allocated = SteadyAllocations.Of(() =>
        {
            g.Images.Clear();
            ControlStateOverlay.Draw(screen, g, size, new ControlStates(rig.Key, null, rig.Button));
            ControlStateOverlay.Draw(screen, g, size, new ControlStates(rig.Key, rig.Key, null));
        });

        Assert.Equal(0, allocated);
        // The list is cleared at the start of a pass, so it holds the last pass only: a veil and a
        // ring from the first drawing, and one shade from the second.
        Assert.Equal(3, g.Images.Count);
    }
}
