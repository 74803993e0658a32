using System.Numerics;
using Corvane.Platform;

namespace Corvane;

/// <summary>
/// Fits the screen's orthographic camera to the window: the half-height grows as the window narrows, so the keyboard
/// stays in view from wide landscape to tall portrait. Applied when created and again whenever the window is resized.
/// </summary>
public sealed class ResolutionIndependentCamera : Component
{
    public const float ReferenceOrthographicSize = 5.39f;
    public const float ReferenceAspect = 16f / 9f;

    private Vector2 _appliedWindow;

    private static CameraFit Fit => GameHost.Current.Service<CameraFit>();

    /// <summary>Half-height of the view in use, shared by every camera of the application.</summary>
    public static float OrthographicSize { get => Fit.OrthographicSize; set => Fit.OrthographicSize = value; }

    /// <summary>Width-to-height ratio in use.</summary>
    public static float Aspect { get => Fit.Aspect; set => Fit.Aspect = value; }

    /// <summary>Half-height for a width-to-height ratio: 5.39 at 16:9, about 5.58 at 4:3, 6.88 at 9:16, 7.09 at 1:2.</summary>
    public static float HalfHeightFor(float aspect) =>
        -0.675f * aspect * aspect * aspect + 3.5175f * aspect * aspect - 6.4375f * aspect + 9.51f;

    protected override void Awake() => FitToWindow();

    protected override void Update(float deltaTime)
    {
        if (Host.Backend.WindowSize != _appliedWindow) FitToWindow();
    }

    private void FitToWindow()
    {
        var size = Host.Backend.WindowSize;
        _appliedWindow = size;
        if (size.X <= 0 || size.Y <= 0) return;
        var a = size.X / size.Y;
        // Wider than 16:9 keeps the reference height: the curve would keep shrinking it and blow the keys up.
        OrthographicSize = HalfHeightFor(MathF.Min(a, ReferenceAspect));
        Aspect = a;
        SetCameraProjection();
    }

    /// <summary>Sets the screen camera's box to ±Aspect·OrthographicSize by ±OrthographicSize; perspective cameras are left alone.</summary>
    public void SetCameraProjection()
    {
        var camera = Widget.Screen?.Camera;
        if (camera == null || !camera.Orthographic) return;
        var s = OrthographicSize;
        var a = Aspect;
        camera.OrthographicSize = s;
        camera.Aspect = a;
        camera.SetOrthographicProjection(-a * s, a * s, -s, s);
    }

    /// <summary>The class-wide values, kept per host.</summary>
    private sealed class CameraFit
    {
        public float OrthographicSize = ReferenceOrthographicSize;
        public float Aspect = ReferenceAspect;
    }
}
