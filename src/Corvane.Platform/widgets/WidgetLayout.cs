using System.Numerics;

namespace Corvane.Platform;

/// <summary>Rectangle computation and layout shorthands.</summary>
public sealed partial class Widget
{
    /// <summary>
    /// The widget's rectangle inside its parent's rectangle: the anchors pick a region of the parent, the size is added
    /// to the region's size, and the pivot lands at the region's pivot point plus the position and the offset.
    /// </summary>
    public Rect ComputeRect(Rect parent)
    {
        var aMinX = parent.X + parent.Width * AnchorMin.X;
        var aMaxX = parent.X + parent.Width * AnchorMax.X;
        var aMinY = parent.Y + parent.Height * AnchorMin.Y;
        var aMaxY = parent.Y + parent.Height * AnchorMax.Y;
        var w = aMaxX - aMinX + Size.X;
        var h = aMaxY - aMinY + Size.Y;
        var pivotX = aMinX + (aMaxX - aMinX) * Pivot.X + Position.X + Offset.X;
        var pivotY = aMinY + (aMaxY - aMinY) * Pivot.Y + Position.Y + Offset.Y;
        return new Rect(pivotX - w * Pivot.X, pivotY - h * Pivot.Y, w, h);
    }

    /// <summary>The rectangle in its root's units (canvas or world), walking up the tree.</summary>
    public Rect WorldRect
    {
        get
        {
            if (Parent == null) return Screen?.RootRect(this) ?? new Rect(0, 0, Size.X, Size.Y);
            return ComputeRect(Parent.WorldRect);
        }
    }

    /// <summary>Opacity multiplied by every ancestor's.</summary>
    public float EffectiveOpacity => Opacity * (Parent?.EffectiveOpacity ?? 1f);

    /// <summary>Fills the parent with margins (left, top, right, bottom).</summary>
    public Widget Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Position = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Places the widget by a single anchor point of the parent, with a size and a position from it.</summary>
    public Widget Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Centres the widget on the parent's centre plus a position.</summary>
    public Widget Centered(float width, float height, float x = 0, float y = 0) =>
        Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
}
