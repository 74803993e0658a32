namespace Corvane.Platform;

/// <summary>The orthographic camera through which a screen's world widgets (the keyboard) are seen.</summary>
public sealed class Camera
{
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5.39f;

    /// <summary>Width-to-height ratio of the view.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>The visible box: left, right, bottom, top in world units (y up).</summary>
    public (float Left, float Right, float Bottom, float Top) Projection { get; private set; } = (-9.582f, 9.582f, -5.39f, 5.39f);

    public void SetOrthographicProjection(float left, float right, float bottom, float top) => Projection = (left, right, bottom, top);

    /// <summary>The visible area as a rectangle whose Y is its bottom edge.</summary>
    public Rect ViewRect
    {
        get
        {
            var (l, r, b, t) = Projection;
            return new Rect(l, b, r - l, t - b);
        }
    }
}
