using System.Numerics;
using Corvane.Platform;

namespace Corvane.Game;

/// <summary>
/// Keeps a piece of the header's middle clear of the column on its left and the one on its right. It stays centred on
/// the header while it fits there, moves only as far as it must when it does not, and on a window too narrow for it
/// (a 4:3 one for the arcade header) sits in the centre of the room between the columns, shrunk to that room.
/// Arranges every frame.
/// </summary>
public sealed class HeaderMiddleFit : Component
{
    /// <summary>Where the left column's content ends, in header units from the header's left edge.</summary>
    public float LeftColumnEnd { get; set; }

    /// <summary>How far the right column's content reaches in from the header's right edge.</summary>
    public float RightColumnWidth { get; set; }

    /// <summary>Width of the middle's content, centred on the middle.</summary>
    public float ContentWidth { get; set; }

    /// <summary>Room kept free on each side between the middle and a column.</summary>
    public float Gap { get; set; } = 24f;

    protected override void Update(float deltaTime) => Arrange();

    /// <summary>Places the middle now.</summary>
    public void Arrange()
    {
        if (Widget.Parent == null) return;
        var width = Widget.Parent.WorldRect.Width;
        var left = LeftColumnEnd + Gap;
        var right = width - RightColumnWidth - Gap;
        var room = right - left;
        var half = ContentWidth / 2f;
        float centre, scale = 1f;
        if (room >= ContentWidth)
            centre = Math.Clamp(width / 2f, left + half, right - half);
        else
        {
            centre = (left + right) / 2f;
            if (ContentWidth > 0) scale = MathF.Max(0.5f, room / ContentWidth);
        }
        Widget.Position = new Vector2(centre - width / 2f, Widget.Position.Y);
        Widget.Scale = new Vector2(scale, scale);
    }
}
